using System.Collections;
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Services;
using Vorex.Services.Logging;

namespace Vorex.Framework.Views;

/// <summary>
/// The older views: those placed in the scene under the manager, registered when it starts, and those created on
/// demand from "Popups/{0}", some of them kept.
/// </summary>
public sealed class UIManager : AbstractSingleton<UIManager>, IInGameWinNotice
{
    /// <summary>Above the popups, under the loading screen: the engine-won notice is drawn over the screen it is won on.</summary>
    public const int SortOrder = 600;

    public const string ViewPath = "Popups/{0}";
    public const string InGameWinPath = "Popups/InGameWin";

    private const string MissingView = "<color=red>Eroare: </color>Nu exista view-ul {0} in dictionar!";
    private const string MissingViewToGet = "<color=red>Eroare: </color>{0} nu exista view-ul in dictionar!";

    /// <summary>Parent of views created by <see cref="InstantiateView"/> that are not popups; the manager when empty.</summary>
    public Transform? parent;

    /// <summary>Parent of views created as popups.</summary>
    public Transform? popupsParent;

    /// <summary>The views placed in the scene.</summary>
    public List<ViewComponenet> componenets = new();

    private readonly Dictionary<ViewNameType, ViewComponenet> allViews = new();
    private readonly Dictionary<ViewNameType, ViewComponenet> instantiateView = new();

    private bool _canShowInGameWin = true;

    /// <summary>Seconds after an engine-won notice during which no other one shows.</summary>
    private readonly float _waitToShowAnotherLootboxNotification = 5f;

    public Transform? Parent => parent;

    public Transform? PopupsParent => popupsParent;

    /// <summary>The number of direct children of the manager's object.</summary>
    public int GetChildrenCount => transform.childCount;

    protected override void Awake()
    {
        base.Awake();
        if (ReferenceEquals(world.GetSingleton<UIManager>(), this)) world.SetSingleton<IInGameWinNotice>(this);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(world.GetSingleton<IInGameWinNotice>(), this)) world.SetSingleton<IInGameWinNotice>(null);
    }

    /// <summary>The manager of the older views, on a canvas of its own that lives through every scene.</summary>
    public static UIManager Create()
    {
        var manager = UiBuilder.Canvas(nameof(UIManager), SortOrder).gameObject.AddComponent<UIManager>();
        manager.dontDestroyOnLoad = true;
        GameWorld.Current.Scenes.MarkPersistent(manager.gameObject);
        return manager;
    }

    protected override void Start()
    {
        foreach (var view in componenets)
        {
            if (view.IsAlive() && !TryGet(allViews, view.ViewName, out _)) allViews[view.ViewName] = view;
        }
    }

    public void Show(ViewNameType viewName)
    {
        if (TryGet(allViews, viewName, out var view)) view.Show();
        else LogView(MissingView, viewName);
    }

    public void Show(ViewNameType viewName, string animCategory, string anim)
    {
        if (TryGet(allViews, viewName, out var view)) view.Show(animCategory, anim);
        else LogView(MissingView, viewName);
    }

    public void Hide(ViewNameType viewName)
    {
        if (TryGet(allViews, viewName, out var view)) view.Hide();
        else LogView(MissingView, viewName);
    }

    public void Hide(ViewNameType viewName, string animCategory, string anim)
    {
        if (TryGet(allViews, viewName, out var view)) view.Hide(animCategory, anim);
        else LogView(MissingView, viewName);
    }

    /// <summary>The registered scene view when it is a <typeparamref name="T"/>, else null.</summary>
    public T? GetView<T>(ViewNameType viewName) where T : ViewComponenet => Get<T>(allViews, viewName);

    /// <summary>The kept created view when it is a <typeparamref name="T"/>, else null.</summary>
    public T? GetInstantiateView<T>(ViewNameType viewName) where T : ViewComponenet => Get<T>(instantiateView, viewName);

    /// <summary>Creates a fresh copy and shows it, without keeping it.</summary>
    public ViewComponenet? InstantiateView(ViewNameType viewName, bool popup)
    {
        var view = Create(viewName, popup ? popupsParent : parent ?? transform);
        view?.Show();
        return view;
    }

    /// <summary>Creates a fresh copy under the popups' parent and shows it, without keeping it.</summary>
    public ViewComponenet? InstantiatePopupView(ViewNameType viewName)
    {
        var view = Create(viewName, popupsParent);
        view?.Show();
        return view;
    }

    /// <summary>Shows the kept created view of that name, creating and keeping it the first time.</summary>
    public ViewComponenet? ShowOrInstantiateView(ViewNameType viewName, bool popup)
    {
        var view = Keep(viewName, popup);
        view?.Show();
        return view;
    }

    /// <summary>Creates and keeps a view without showing it; a name kept already keeps its first view.</summary>
    public ViewComponenet? InstantiateViewAndAdToDictionary(ViewNameType viewName, bool popup) => Keep(viewName, popup);

    public void HideInstantiateView(ViewNameType viewName)
    {
        if (TryGet(instantiateView, viewName, out var view)) view.Hide();
        else LogView(MissingView, viewName);
    }

    /// <summary>Shows the engine-won notice, at most one every few seconds.</summary>
    public void ShowInGameWin(EngineType engineType)
    {
        if (!_canShowInGameWin) return;
        var template = world.Resources.Load<Template>(InGameWinPath);
        if (template == null)
        {
            Log.LogError($"The template '{InGameWinPath}' is missing");
            return;
        }
        template.Build(transform).GetComponent<InGameWin>()?.EngineWin(engineType);
        _canShowInGameWin = false;
        StartSequence(AllowInGameWinLater());
    }

    /// <summary>
    /// Collects every view under the manager, inactive ones included, and registers those whose name is not taken: the
    /// manager lives through every scene, so views a later scene places under it are registered here, not at its start.
    /// </summary>
    public void GetViewsInScene()
    {
        componenets = GetComponentsInChildren<ViewComponenet>(true);
        foreach (var view in componenets)
        {
            LogView("Am adaugat view-ul {0}", view.ViewName);
            if (!TryGet(allViews, view.ViewName, out _)) allViews[view.ViewName] = view;
        }
    }

    public void InstantiateTutorialPopup(string name)
    {
    }

    private ViewComponenet? Keep(ViewNameType viewName, bool popup)
    {
        if (TryGet(instantiateView, viewName, out var kept)) return kept;
        var view = Create(viewName, popup ? popupsParent : transform);
        if (view != null) instantiateView[viewName] = view;
        return view;
    }

    private ViewComponenet? Create(ViewNameType viewName, Transform? under)
    {
        var path = string.Format(CultureInfo.InvariantCulture, ViewPath, viewName);
        var built = world.Resources.Load<Template>(path)?.Build(under ?? transform);
        var view = built?.GetComponent<ViewComponenet>();
        if (view != null) return view;
        if (built != null) world.DestroyNow(built);
        Log.LogError($"The view template '{path}' is missing");
        return null;
    }

    private T? Get<T>(Dictionary<ViewNameType, ViewComponenet> views, ViewNameType viewName) where T : ViewComponenet
    {
        if (TryGet(views, viewName, out var view)) return view as T;
        LogView(MissingViewToGet, viewName);
        return null;
    }

    // A view destroyed on hide is no longer kept, so the next request creates it again.
    private static bool TryGet(Dictionary<ViewNameType, ViewComponenet> views, ViewNameType viewName, out ViewComponenet view)
    {
        if (views.TryGetValue(viewName, out view!) && !view.isGone) return true;
        views.Remove(viewName);
        return false;
    }

    private IEnumerator AllowInGameWinLater()
    {
        yield return Wait.Seconds(_waitToShowAnotherLootboxNotification);
        _canShowInGameWin = true;
    }

    private void LogView(string format, ViewNameType viewName) => Log.Log(string.Format(CultureInfo.InvariantCulture, format, viewName));

    private IDevLogService Log => DeviceServices.Of(world).Log;
}
