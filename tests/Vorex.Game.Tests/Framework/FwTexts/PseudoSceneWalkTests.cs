using System.Text.RegularExpressions;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Garage;
using Vorex.Game.Tests.Menu;

namespace Vorex.Game.Tests.Framework.FwTexts;

/// <summary>
/// Every scene the scene browser lists (the start-up flow, the home, the strips, the open world, the showroom, the
/// studio, the skins, and the development scenes that build one screen or race part as the UI tests do) opened on a
/// new player's empty data in the development language: each label a player reads shows its brackets, so none skipped
/// the tables, and stays in its box as the window draws it.
/// </summary>
public class PseudoSceneWalkTests
{
    public static TheoryData<string> Scenes()
    {
        var world = new GameWorld();
        GameBoot.Install(world);
        var data = new TheoryData<string>();
        foreach (var name in world.Scenes.RegisteredNames.Where(n => n != SceneBrowser.Name).Order(StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_label_of_the_scene_shows_its_brackets_and_stays_in_its_box(string scene)
    {
        var host = new GameHost(new GameWorld(new GameWorldOptions { Clock = new ManualClock(new DateTime(2026, 3, 1, 10, 0, 0)), Random = new SeededRandom(7) }));
        var world = host.World;
        GameBoot.Install(world, new GameBootOptions { DeviceLanguage = GameLanguages.Pseudo });
        host.Run(() => world.Scenes.LoadScene(scene));
        // Long enough for the scene's first screens, popups and revealed texts to come up.
        for (var i = 0; i < 90; i++) host.Step(1f / 30f);

        AssertBracketedAndInTheirBoxes(scene, host.Run(() => Labels(world)));
    }

    [Fact]
    public void On_the_home_of_a_player_further_on_every_screen_shows_its_labels_bracketed_and_in_their_boxes()
    {
        var rig = Pseudo();
        var faults = new List<string>();
        var opened = 0;
        foreach (var screen in Enum.GetValues<ScreenName>())
        {
            // A screen that needs what its caller gives it (a car, a race, a mission) is opened by the tests of its flow.
            if (!Opens(rig, () => ScreenManager.Instance!.ShowScreen(screen, false)) || !rig.Run(() => ScreenManager.Instance!.IsScreenActive(screen))) continue;
            opened++;
            faults.AddRange(Faults(screen.ToString(), rig.Run(() => Labels(rig.World))));
            rig.Run(() => ScreenManager.Instance!.HideScreen(screen, false));
            rig.Step(2);
        }
        Assert.True(opened > 20, $"only {opened} screens opened");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void On_the_home_of_a_player_further_on_every_popup_shows_its_labels_bracketed_and_in_their_boxes()
    {
        var rig = Pseudo();
        var faults = new List<string>();
        var opened = 0;
        foreach (var popup in Enum.GetValues<PopupName>())
        {
            // A popup that needs what its caller gives it (a car, a prize, a price) is opened by the tests of its screen.
            if (!Opens(rig, () => rig.World.GetSingleton<IPopupOpener>()!.OpenPopup(popup.ToString())))
            {
                CloseAll(rig);
                continue;
            }
            if (rig.Run(() => rig.World.FindObjectsOfType<AnimatedPopup>().Any(p => p.IsAlive() && p.gameObject.activeInHierarchy))) opened++;
            faults.AddRange(Faults(popup.ToString(), rig.Run(() => Labels(rig.World))));
            CloseAll(rig);
        }
        Assert.True(opened > 30, $"only {opened} popups opened");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Whether the screen or popup came up without needing what only its caller can give it.
    private static bool Opens(HomeRig rig, Action open)
    {
        try
        {
            rig.Run(open);
            rig.Step(3);
            return true;
        }
        catch (Exception e) when (e is System.Reflection.TargetInvocationException or InvalidOperationException or NullReferenceException or ArgumentException or IndexOutOfRangeException)
        {
            return false;
        }
    }

    private static HomeRig Pseudo()
    {
        var rig = GarageRig.BootHome();
        rig.Run(() => Assert.True(GameLanguages.Choose(rig.World, GameLanguages.Pseudo)));
        rig.Step();
        return rig;
    }

    private static void CloseAll(HomeRig rig)
    {
        rig.Run(() =>
        {
            foreach (var popup in rig.World.FindObjectsOfType<AnimatedPopup>().Where(p => p.IsAlive() && p.gameObject.activeInHierarchy).ToList()) popup.Hide();
        });
        rig.Step(3);
    }

    private sealed record Label(string Path, string English, string Shown, bool Translated, bool Fits);

    // The labels on screen as the window would draw them: the picture is asked for, so every label is laid out in its box.
    private static List<Label> Labels(GameWorld world)
    {
        _ = world.UI.DrawCommands;
        return world.FindObjectsOfType<Text>()
            .Where(t => t.IsAlive() && t.gameObject.activeInHierarchy && t.enabled && t.text.Length > 0)
            .Select(t => new Label(PathOf(t.transform), t.text, t.shownText, t.translate && AsksTheTables(t.source), !t.overflowsBox))
            .ToList();
    }

    private static IEnumerable<string> Faults(string where, List<Label> labels) =>
        labels.Where(l => l.Translated && Readable(l.English) && !(l.Shown.Contains('[') && l.Shown.Contains(']')))
            .Select(l => $"{where}: shown without brackets: {l.Path} '{l.Shown}'")
            .Concat(labels.Where(l => !l.Fits).Select(l => $"{where}: out of the box: {l.Path} '{l.Shown}'"))
            .Distinct();

    private static void AssertBracketedAndInTheirBoxes(string where, List<Label> labels)
    {
        var faults = Faults(where, labels).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Whether any part of the text goes through the tables: a name, chat or code alone (Term.Verbatim) does not.
    private static bool AsksTheTables(string source)
    {
        var asked = false;
        Term.Show(source, term => { asked = true; return term; }, System.Globalization.CultureInfo.InvariantCulture);
        return asked;
    }

    // A text with a word in it; figures, times and signs read the same in every language.
    private static bool Readable(string text) => Regex.IsMatch(Regex.Replace(text, "<[^>]*>", ""), @"\p{L}{2}");

    private static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (var at = t; at != null; at = at.parent) names.Add(at.gameObject.name);
        names.Reverse();
        return string.Join('/', names);
    }
}
