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
    /// <summary>One label as a stop showed it: its path, its English text, the text shown and whether that fits its box.</summary>
    public sealed record Shown(string Stop, string Path, string English, string Text, bool Fits);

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

    private static IEnumerable<Shown> Labels(HomeRig rig, string stop) => rig.Run(() =>
        rig.World.FindObjectsOfType<Text>()
            .Where(t => t.IsAlive() && t.gameObject.activeInHierarchy && t.enabled && t.text.Length > 0)
            .Select(t => new Shown(stop, PathOf(t.transform), t.text, t.shownText, Fits(t)))
            .ToList());

    // A label fits when its words stay inside its box: on one line when it does not wrap, within its height when it does.
    private static bool Fits(Text text)
    {
        var box = text.rectTransform.rect;
        if (box.width <= 1f || box.height <= 1f) return true;
        if (!text.enableWordWrapping) return text.preferredWidth <= box.width + 2f;
        if (text.preferredHeight > box.height * 1.15f + 2f) return false;
        var metrics = text.world.UI.FontMetrics;
        var bold = text.fontStyle.HasFlag(FontStyle.Bold);
        return Words(text.shownText).All(w => metrics.MeasureWidth(w, text.fontSize, bold) <= box.width + 2f);
    }

    // The words of a text without its tags.
    private static IEnumerable<string> Words(string text) =>
        System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", " ").Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);

    private static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (var at = t; at != null; at = at.parent) names.Add(at.gameObject.name);
        names.Reverse();
        return string.Join('/', names);
    }
}
