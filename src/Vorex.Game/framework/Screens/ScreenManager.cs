using System.Globalization;
using Vorex.Engine;
using Vorex.Services;

namespace Vorex.Framework.Screens;

/// <summary>
/// Creates full screens and containers from their templates on first use, under its own object, keeps the ones it
/// was asked to keep and shows or hides them through their animated views.
/// </summary>
public sealed class ScreenManager : AbstractSingleton<ScreenManager>
{
    public const string ScreenPath = "Screens/{0}";
    public const string TopBarPath = "Screens/TopBar/{0}/{1}";
    public const string ContainerPath = "Containers/{0}";

    private readonly Dictionary<ScreenName, VorexScreen> _screens = new();
    private readonly Dictionary<ContainerName, VorexContainer> _containers = new();

    /// <summary>Shows a kept screen again, or creates and keeps it: <paramref name="first"/> puts a new one behind the open screens, otherwise in front.</summary>
    public void ShowScreen(ScreenName screenName, bool first)
    {
        if (TryGetScreen(screenName, out var screen))
        {
            screen.view?.Show();
            return;
        }
        var created = CreateScreen(Format(ScreenPath, screenName), screenName);
        if (created == null) return;
        if (first) created.transform.SetAsFirstSibling();
        else created.transform.SetAsLastSibling();
    }

    /// <summary>Hides a kept screen; <paramref name="removeReferences"/> also forgets it.</summary>
    public void HideScreen(ScreenName screenName, bool removeReferences)
    {
        if (!TryGetScreen(screenName, out var screen))
        {
            LogMissingScreen(screenName);
            return;
        }
        screen.view?.Hide();
        if (removeReferences) _screens.Remove(screenName);
    }

    /// <summary>Shows the top bar, creating the one of <paramref name="scene"/> the first time.</summary>
    public void ShowTopBar(SceneNames.Scene scene)
    {
        if (TryGetScreen(ScreenName.TopBarScreen, out var topBar))
        {
            topBar.view?.Show();
            return;
        }
        CreateScreen(Format(TopBarPath, scene, ScreenName.TopBarScreen), ScreenName.TopBarScreen);
    }

    public bool IsScreenActive(ScreenName screenName) => TryGetScreen(screenName, out var screen) && screen.IsActive();

    public bool ExistScreen(ScreenName screenName) => TryGetScreen(screenName, out _);

    /// <summary>Keeps a screen made elsewhere, unless a live screen of that name is kept already.</summary>
    public void AdScreen(ScreenName screenName, VorexScreen screen)
    {
        if (TryGetScreen(screenName, out _)) return;
        _screens[screenName] = screen;
    }

    public void RemoveScreenReferences(ScreenName screenName) => _screens.Remove(screenName);

    /// <summary>The kept screen when it is a <typeparamref name="T"/>, else null.</summary>
    public T? GetScreen<T>(ScreenName screenName) where T : VorexScreen
    {
        if (TryGetScreen(screenName, out var screen)) return screen as T;
        LogMissingScreen(screenName);
        return null;
    }

    /// <summary>
    /// The kept container when there is one (null when it is not a <typeparamref name="T"/>); otherwise a new copy under
    /// <paramref name="parent"/>, or under the manager, kept only when <paramref name="adReferences"/> asks for it.
    /// </summary>
    public T? ShowContainer<T>(ContainerName containerName, Transform? parent, bool adReferences) where T : VorexContainer
    {
        if (TryGetContainer(containerName, out var kept)) return kept as T;
        var path = Format(ContainerPath, containerName);
        var built = world.Resources.Load<Template>(path)?.Build(parent ?? transform);
        var container = built?.GetComponent<T>();
        if (container == null)
        {
            // A template of another kind is of no use to the caller either.
            if (built != null) world.DestroyNow(built);
            Log.LogError(Format("Containerul {0} nu exista folderul resources", containerName));
            return null;
        }
        if (adReferences) _containers[containerName] = container;
        return container;
    }

    /// <summary>The kept container when it is a <typeparamref name="T"/>, else null.</summary>
    public T? GetContainer<T>(ContainerName containerName) where T : VorexContainer =>
        TryGetContainer(containerName, out var container) ? container as T : null;

    /// <summary>Hides a kept container; <paramref name="removeReferences"/> also forgets it.</summary>
    public void HideContainer(ContainerName containerName, bool removeReferences)
    {
        if (!TryGetContainer(containerName, out var container)) return;
        container.Container?.Hide();
        if (removeReferences) _containers.Remove(containerName);
    }

    public bool ExistContainer(ContainerName containerName) => TryGetContainer(containerName, out _);

    private VorexScreen? CreateScreen(string path, ScreenName screenName)
    {
        var built = world.Resources.Load<Template>(path)?.Build(transform);
        var screen = built?.GetComponent<VorexScreen>();
        if (screen == null)
        {
            if (built != null) world.DestroyNow(built);
            Log.LogError(Format("Nu am gasit ecranul {0}", screenName));
            return null;
        }
        _screens[screenName] = screen;
        return screen;
    }

    // A screen destroyed on hide is no longer kept, so the next show creates it again.
    private bool TryGetScreen(ScreenName screenName, out VorexScreen screen)
    {
        if (_screens.TryGetValue(screenName, out screen!) && !screen.isGone) return true;
        _screens.Remove(screenName);
        return false;
    }

    private bool TryGetContainer(ContainerName containerName, out VorexContainer container)
    {
        if (_containers.TryGetValue(containerName, out container!) && !container.isGone) return true;
        _containers.Remove(containerName);
        return false;
    }

    private void LogMissingScreen(ScreenName screenName) => Log.LogError(Format("Ecranul {0} nu exista in dictionar", screenName));

    private Services.Logging.IDevLogService Log => DeviceServices.Of(world).Log;

    private static string Format(string format, params object[] names) => string.Format(CultureInfo.InvariantCulture, format, names);
}
