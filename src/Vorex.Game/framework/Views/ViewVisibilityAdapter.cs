namespace Vorex.Framework.Views;

/// <summary>Where categorised views would be shown and hidden by a view system; this game has none, so every view counts as visible.</summary>
public static class ViewVisibilityAdapter
{
    public static void ShowHideView(ViewCategoryType category, ViewNameType name, bool show)
    {
    }

    public static void ShowHideView(ViewCategoryType category, string name, bool show)
    {
    }

    public static bool IsViewVisible(ViewCategoryType category, ViewNameType name) => true;

    public static bool IsViewVisible(ViewCategoryType category, string name) => true;
}
