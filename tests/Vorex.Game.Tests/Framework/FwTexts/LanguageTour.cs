using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Garage;
using Vorex.Game.Tests.Menu;
using Vorex.Player.Popups;

namespace Vorex.Game.Tests.Framework.FwTexts;

/// <summary>
/// The fixture player walked through the screens where the game's texts stand — home, settings, language, profile,
/// shop, the garage's category menus and the studio's — in one language, with every label shown at each stop.
/// </summary>
internal static class LanguageTour
{
    /// <summary>
    /// One label as a stop showed it: its path, its English text, the text shown, whether that stays in its box (as
    /// drawn, after shrinking to fit) and whether the label is translated at all (names and typed text are not).
    /// </summary>
    public sealed record Shown(string Stop, string Path, string English, string Text, bool Fits, bool Translated);

    public static List<Shown> Walk(string language)
    {
        var rig = GarageRig.BootHome();
        rig.Run(() => Assert.True(GameLanguages.Choose(rig.World, language)));
        rig.Step();
        var shown = new List<Shown>();
        void Stop(string name)
        {
            rig.Step(2);
            shown.AddRange(Labels(rig, name));
        }
        Stop("home");
        rig.Run(() => PopupManager.ShowPopup<SettingsPopup>(PopupName.SettingsPopup, false));
        Stop("settings");
        CloseAll(rig);
        rig.Run(() => PopupManager.ShowPopup<ProfilePopup>(PopupName.ProfilePopup, true));
        Stop("profile");
        rig.Run(() => PopupManager.ShowPopup<LanguagePopup>(PopupName.LanguagePopup, false));
        Stop("language");
        CloseAll(rig);
        rig.Run(() => ScreenManager.Instance!.ShowScreen(ScreenName.ShopScreen, false));
        Stop("shop");
        rig.Run(() => ScreenManager.Instance!.HideScreen(ScreenName.ShopScreen, false));
        rig.Tap(GarageRig.UpgradeButton);
        Assert.True(rig.RunUntil(() => rig.CanPress("UpgradeCategoryScreen/Main/Engine Button")), "the garage opens on its menu");
        Stop("garage");
        rig.Tap("UpgradeCategoryScreen/Main/Engine Button");
        Stop("garage engine");

        var studio = GarageRig.BootHome();
        studio.Run(() => Assert.True(GameLanguages.Choose(studio.World, language)));
        studio.Tap(Vorex.Game.Tests.Design.DesignRig.VisualsButton);
        Assert.True(studio.RunUntil(() => studio.CanPress(Vorex.Game.Tests.Design.DesignRig.Row + "Paint Button")), "the studio opens on its categories");
        studio.Step(2);
        shown.AddRange(Labels(studio, "studio"));
        return shown;
    }

    private static void CloseAll(HomeRig rig)
    {
        rig.Run(() =>
        {
            foreach (var popup in rig.World.FindObjectsOfType<AnimatedPopup>().Where(p => p.IsAlive() && p.gameObject.activeInHierarchy).ToList()) popup.Hide();
        });
        rig.Step(2);
    }

    // The labels as the window would draw them: the picture is asked for, so every label is laid out in its box.
    private static IEnumerable<Shown> Labels(HomeRig rig, string stop) => rig.Run(() =>
    {
        _ = rig.World.UI.DrawCommands;
        return rig.World.FindObjectsOfType<Text>()
            .Where(t => t.IsAlive() && t.gameObject.activeInHierarchy && t.enabled && t.text.Length > 0)
            .Select(t => new Shown(stop, PathOf(t.transform), t.text, t.shownText, !t.overflowsBox, t.translate))
            .ToList();
    });

    private static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (var at = t; at != null; at = at.parent) names.Add(at.gameObject.name);
        names.Reverse();
        return string.Join('/', names);
    }
}
