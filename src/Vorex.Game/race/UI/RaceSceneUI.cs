using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;

namespace Vorex.Race.UI;

/// <summary>
/// What every strip puts on screen for its race: the screen manager the race's screens open under, the HUD, and the
/// tyre-heating screen, built hidden so the race controller finds it from the first frame.
/// </summary>
public static class RaceSceneUI
{
    public static RaceUIManager? Build()
    {
        var screens = UiBuilder.Canvas("ScreenManager", RaceScreenLook.SortOrder).gameObject.AddComponent<ScreenManager>();
        var resources = GameWorld.Current.Resources;
        var hud = resources.Load<Template>(RaceHudTemplate.TemplatePath)?.Build()?.GetComponent<RaceUIManager>();
        var heating = resources.Load<Template>(string.Format(System.Globalization.CultureInfo.InvariantCulture, ScreenManager.ScreenPath, ScreenName.HeatTiresScreen))
            ?.Build(screens.transform)?.GetComponent<HeatTiresScreen>();
        if (heating != null)
        {
            // Inactive, it sleeps until the race's first show wakes it, instead of showing itself on its first frame.
            heating.gameObject.SetActive(false);
            heating.view ??= heating.GetComponent<AnimatedView>();
            screens.AdScreen(ScreenName.HeatTiresScreen, heating);
            GameWorld.Current.SetSingleton<IHeatTiresScreen>(heating);
        }
        return hud;
    }
}
