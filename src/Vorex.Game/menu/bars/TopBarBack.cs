using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Views;

namespace Vorex.Menu;

/// <summary>
/// The back part of the older left top bar: the title of the menu that is open and the back button, over a back stack
/// of its own with the same rules as the top bar's. Its title is written as given, without the string tables.
/// </summary>
public sealed class TopBarBack : ViewComponenet
{
    /// <summary>The view shown while a menu is open.</summary>
    public const string BackViewName = "TopLeftBack";

    /// <summary>The view shown while no menu is open.</summary>
    public const string CarInfoViewName = "TopLeftCarInfo";

    /// <summary>The lettering the label returns to when no crew lettering is given.</summary>
    public const string DefaultFontPath = "Quicksand-Bold SDF";

    /// <summary>One opening of a menu: its title, the title to restore on the way back, and what the way back does.</summary>
    public sealed class Data(string title, string previousTitle, Action? onBack)
    {
        public string Title { get; } = title;
        public string PreviousTitle { get; } = previousTitle;
        public Action? OnBack { get; } = onBack;
    }

    public Text? titleText;

    /// <summary>The back button, of the older button family.</summary>
    public new VorexButton? backButton;

    public bool useForUpgrade;

    public readonly Stack<Data> backData = new();

    public VorexButton? GetBackButton => backButton;

    protected override void OnEnable() => backButton?.AddListener(OnBackButtonClicked);

    protected override void OnDisable() => backButton?.RemoveListener(OnBackButtonClicked);

    /// <summary>Pushes the opening of a menu, its title written on the label as it is.</summary>
    public void AdData(string title, string previousTitle, Action? onBack)
    {
        if (!useForUpgrade && titleText.IsAlive()) titleText.text = title;
        backData.Push(new Data(title, previousTitle, onBack));
    }

    /// <summary>Pops the newest opening and undoes it; the car info comes back when no menu is left open.</summary>
    public override void OnBackButtonClicked()
    {
        if (backData.Count == 0) return;
        var entry = backData.Pop();
        if (!useForUpgrade)
        {
            if (entry.PreviousTitle.Length > 0 && backData.Count > 0 && titleText.IsAlive()) titleText.text = entry.PreviousTitle;
            if (backData.Count == 0 || entry.Title.Length == 0)
            {
                ViewVisibilityAdapter.ShowHideView(ViewCategoryType.Main, BackViewName, false);
                ViewVisibilityAdapter.ShowHideView(ViewCategoryType.Main, CarInfoViewName, true);
            }
        }
        entry.OnBack?.Invoke();
    }

    /// <summary>Writes the label in <paramref name="font"/>, or in the bar's own lettering without one; a title given replaces the text.</summary>
    public void ChangeFont(CrewFont? font, string newTitle)
    {
        if (!titleText.IsAlive()) return;
        if (newTitle.Length > 0) titleText.text = newTitle;
        (font ?? world.Resources.Load<CrewFont>(DefaultFontPath))?.ApplyTo(titleText);
    }
}
