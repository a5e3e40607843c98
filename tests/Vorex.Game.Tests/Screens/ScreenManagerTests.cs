/*
 * Exercises how ScreenManager creates, orders, keeps and forgets screens and containers. The
 * constructor registers templates under the resource paths the manager loads from, then puts a
 * manager on a canvas; xUnit makes a new instance for each test, so no screen carries over. Tests
 * call the manager through the Run helpers and use rig.Step to let time pass, which matters where
 * an object is destroyed after a hide. Results are read from the manager's lookups, the order of
 * its children and the errors the rig collected.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Game.Tests.Support;

namespace Vorex.Game.Tests.Screens;

public class ScreenManagerTests
{
    /// <summary>
    /// Counts Init calls, which tells a screen shown twice (2 on one object) from one that was
    /// built anew.
    /// </summary>
    private sealed class CountingScreen : VorexScreen
    {
        public int Inits;

        public override void Init() => Inits++;
    }

    /// <summary>
    /// A second class, so that asking for a screen by the wrong type can be tested.
    /// </summary>
    private sealed class OtherScreen : VorexScreen
    {
    }

    private sealed class TestContainer : VorexContainer
    {
    }

    /// <summary>
    /// Has no template of its own; it serves only as the wrong type to ask for.
    /// </summary>
    private sealed class OtherContainer : VorexContainer
    {
    }

    private readonly UiRig rig = new();
    private readonly ScreenManager manager;

    public ScreenManagerTests()
    {
        var resources = rig.World.Resources;
        // The objects carry the screen's name, which is what ChildNames compares. The loop
        // variable is new in each round, so each factory keeps its own name.
        foreach (var name in new[] { ScreenName.MainScreen, ScreenName.ShopScreen, ScreenName.QuickRaceScreen })
            resources.RegisterTemplate($"Screens/{name}", () => UiRig.Animated<CountingScreen, AnimatedView>(name.ToString()));
        // Templates with a hide flag set are separate from the plain ones, because the flag alone
        // makes a hide drop or switch off the object.
        resources.RegisterTemplate("Screens/PauseScreen", () => UiRig.Animated<CountingScreen, AnimatedView>("PauseScreen", s => s.destroyOnHide = true));
        resources.RegisterTemplate("Screens/DynoScreen", () => UiRig.Animated<OtherScreen, AnimatedView>("DynoScreen"));
        // The top bar's path includes the scene, and only Showroom has one here. Asking for it in
        // another scene therefore finds no template.
        resources.RegisterTemplate("Screens/TopBar/Showroom/TopBarScreen", () => UiRig.Animated<CountingScreen, AnimatedView>("Showroom top bar"));
        resources.RegisterTemplate("Containers/DialogContainer", () => UiRig.Animated<TestContainer, AnimatedContainer>("Dialog"));
        resources.RegisterTemplate("Containers/GameModeContainer", () => UiRig.Animated<TestContainer, AnimatedContainer>("Game mode", c => c.destroyOnHide = true));
        resources.RegisterTemplate("Containers/ShowroomHintContainer", () => UiRig.Animated<TestContainer, AnimatedContainer>("Hint", c => c.disableOnHide = true));
        manager = rig.Run(() => UiBuilder.Canvas("Screens").gameObject.AddComponent<ScreenManager>());
        rig.Step();
    }

    private T Run<T>(Func<ScreenManager, T> action) => rig.Run(() => action(manager));

    private void Run(Action<ScreenManager> action) => rig.Run(() => action(manager));

    /// <summary>
    /// Lists children in sibling order, where the first lies behind the others.
    /// </summary>
    private List<string> ChildNames() => Run(m => m.transform.Children.Select(c => c.gameObject.name).ToList());

    /// <summary>
    /// The true flag puts a newly created screen first among its siblings. It has no say over a
    /// screen that already exists: the later call with false leaves the order alone.
    /// </summary>
    [Fact]
    public void ANewScreenAskedFirstGoesBehindTheOpenOnesAndStaysThereWhenShownAgain()
    {
        Run(m =>
        {
            m.ShowScreen(ScreenName.MainScreen, false);
            m.ShowScreen(ScreenName.ShopScreen, false);
            m.ShowScreen(ScreenName.QuickRaceScreen, true);
        });
        rig.Step();
        Assert.Equal(["QuickRaceScreen", "MainScreen", "ShopScreen"], ChildNames());

        Run(m => m.ShowScreen(ScreenName.QuickRaceScreen, false));
        rig.Step();
        Assert.Equal(["QuickRaceScreen", "MainScreen", "ShopScreen"], ChildNames());
        // The second call only replays the show of the same object.
        Assert.Equal(2, Run(m => m.GetScreen<CountingScreen>(ScreenName.QuickRaceScreen)!.Inits));
    }

    /// <summary>
    /// The second argument of HideScreen decides whether the manager forgets the screen. With false
    /// it stays registered but inactive, and isFinishShow is reset; with true the next show has to
    /// build a different object.
    /// </summary>
    [Fact]
    public void HidingKeepsTheScreenUnlessAskedToForgetIt()
    {
        Run(m => m.ShowScreen(ScreenName.MainScreen, false));
        rig.Step();
        var first = Run(m => m.GetScreen<CountingScreen>(ScreenName.MainScreen));
        Assert.True(Run(m => m.IsScreenActive(ScreenName.MainScreen)));
        Assert.True(first!.isFinishShow);

        Run(m => m.HideScreen(ScreenName.MainScreen, false));
        Assert.True(Run(m => m.ExistScreen(ScreenName.MainScreen)));
        Assert.False(Run(m => m.IsScreenActive(ScreenName.MainScreen)));
        Assert.False(first.isFinishShow);

        Run(m => m.HideScreen(ScreenName.MainScreen, true));
        Assert.False(Run(m => m.ExistScreen(ScreenName.MainScreen)));
        Run(m => m.ShowScreen(ScreenName.MainScreen, false));
        Assert.NotSame(first, Run(m => m.GetScreen<CountingScreen>(ScreenName.MainScreen)));
    }

    /// <summary>
    /// In the same-frame case the new show comes before any step has passed since the hide. The
    /// manager must not hand back the old object, which is on its way out.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AScreenDestroyedOnHideIsCreatedAgainByTheNextShow(bool sameFrame)
    {
        Run(m => m.ShowScreen(ScreenName.PauseScreen, false));
        rig.Step();
        var first = Run(m => m.GetScreen<CountingScreen>(ScreenName.PauseScreen))!;
        Run(m => m.HideScreen(ScreenName.PauseScreen, false));
        if (!sameFrame) rig.Step();

        // The entry is gone at once, with or without a step, even though the hide was called with
        // false: destroyOnHide on the screen is enough.
        Assert.False(Run(m => m.ExistScreen(ScreenName.PauseScreen)));
        Run(m => m.ShowScreen(ScreenName.PauseScreen, false));
        rig.Step();
        var second = Run(m => m.GetScreen<CountingScreen>(ScreenName.PauseScreen));
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        // Checked after the step that follows the second show, by which time the old object is
        // destroyed in both cases.
        Assert.False(first.IsAlive());
        Assert.True(Run(m => m.IsScreenActive(ScreenName.PauseScreen)));
    }

    /// <summary>
    /// AdScreen does nothing while the name is taken. RemoveScreenReferences frees the name, and
    /// only then is the other screen accepted.
    /// </summary>
    [Fact]
    public void AScreenRegisteredElsewhereNeverReplacesTheFirst()
    {
        Run(m => m.ShowScreen(ScreenName.MainScreen, false));
        var first = Run(m => m.GetScreen<VorexScreen>(ScreenName.MainScreen));
        // Built outside the manager, so it is known to it only through AdScreen.
        var other = rig.Run(() => UiRig.Animated<CountingScreen, AnimatedView>("elsewhere").GetComponent<CountingScreen>()!);
        Run(m => m.AdScreen(ScreenName.MainScreen, other));
        Assert.Same(first, Run(m => m.GetScreen<VorexScreen>(ScreenName.MainScreen)));

        Run(m => m.RemoveScreenReferences(ScreenName.MainScreen));
        Run(m => m.AdScreen(ScreenName.MainScreen, other));
        Assert.Same(other, Run(m => m.GetScreen<VorexScreen>(ScreenName.MainScreen)));
    }

    [Fact]
    public void MissingOrUnregisteredScreensAreLoggedAndAScreenOfAnotherClassGivesNothing()
    {
        // Four of these calls fail, each in its own way. ShopScreen has a template but was never
        // shown, so hiding it fails on the lookup and not on loading.
        Run(m =>
        {
            m.ShowScreen(ScreenName.LadderScreen, false);
            m.HideScreen(ScreenName.ShopScreen, true);
            Assert.Null(m.GetScreen<VorexScreen>(ScreenName.GearboxScreen));
            m.ShowTopBar(SceneNames.Scene.MainScene);
            m.ShowScreen(ScreenName.DynoScreen, false);
        });
        Assert.False(Run(m => m.ExistScreen(ScreenName.LadderScreen)));
        Assert.Null(Run(m => m.GetScreen<CountingScreen>(ScreenName.DynoScreen)));
        Assert.NotNull(Run(m => m.GetScreen<OtherScreen>(ScreenName.DynoScreen)));
        // The list is compared whole and in call order. It has no entry for DynoScreen, so asking
        // for a screen by the wrong class returns null without logging.
        Assert.Equal(
        [
            "Nu am gasit ecranul LadderScreen",
            "Ecranul ShopScreen nu exista in dictionar",
            "Ecranul GearboxScreen nu exista in dictionar",
            "Nu am gasit ecranul TopBarScreen",
        ], rig.Errors);
    }

    /// <summary>
    /// Whatever scene it was loaded for, the bar is kept under the one name TopBarScreen.
    /// </summary>
    [Fact]
    public void TheTopBarComesFromItsSceneAndIsOnlyShownOnceRegistered()
    {
        Run(m => m.ShowScreen(ScreenName.MainScreen, false));
        Run(m => m.ShowTopBar(SceneNames.Scene.Showroom));
        rig.Step();
        var bar = Run(m => m.GetScreen<CountingScreen>(ScreenName.TopBarScreen))!;
        Assert.Equal("Showroom top bar", bar.gameObject.name);
        Assert.Equal(["MainScreen", "Showroom top bar"], ChildNames());

        // Hidden with false so that the bar stays registered; the next call can then show it again
        // without loading.
        Run(m => m.HideScreen(ScreenName.TopBarScreen, false));
        // A scene without its own top bar is not asked for once one is kept.
        Run(m => m.ShowTopBar(SceneNames.Scene.MainScene));
        Assert.True(Run(m => m.IsScreenActive(ScreenName.TopBarScreen)));
        // Had MainScene's bar been looked for, the missing template would have left an error here.
        Assert.Empty(rig.Errors);
    }

    /// <summary>
    /// With adReferences false the manager keeps no entry, so two calls leave two objects under it.
    /// With true the second call finds the first object and returns it.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void AContainerIsKeptOnlyWhenAsked(bool adReferences, int copies)
    {
        var first = Run(m => m.ShowContainer<TestContainer>(ContainerName.DialogContainer, null, adReferences));
        var second = Run(m => m.ShowContainer<TestContainer>(ContainerName.DialogContainer, null, adReferences));
        Assert.NotNull(first);
        Assert.Equal(copies == 1, ReferenceEquals(first, second));
        Assert.Equal(copies, ChildNames().Count(n => n == "Dialog"));
        Assert.Equal(adReferences, Run(m => m.ExistContainer(ContainerName.DialogContainer)));
    }

    /// <summary>
    /// Takes its rows from the enum itself, so a container name added later is covered too.
    /// </summary>
    public static TheoryData<ContainerName> AllContainers => new(Enum.GetValues<ContainerName>());

    [Theory]
    [MemberData(nameof(AllContainers))]
    public void NoContainerExistsBeforeOneIsKept(ContainerName name) => Assert.False(Run(m => m.ExistContainer(name)));

    [Fact]
    public void AContainerGoesUnderTheGivenParentAndAWrongClassOrMissingTemplateGivesNothing()
    {
        var parent = rig.Run(() => (Transform)manager.Node("Parent"));
        var container = Run(m => m.ShowContainer<TestContainer>(ContainerName.DialogContainer, parent, true))!;
        Assert.Same(parent, container.transform.parent);
        // The kept container has another class, so the result is null, but the entry survives: the
        // lookup two lines down still finds it.
        Assert.Null(Run(m => m.ShowContainer<OtherContainer>(ContainerName.DialogContainer, null, true)));
        Assert.Null(Run(m => m.GetContainer<OtherContainer>(ContainerName.DialogContainer)));
        Assert.Same(container, Run(m => m.GetContainer<TestContainer>(ContainerName.DialogContainer)));

        Assert.Null(Run(m => m.ShowContainer<TestContainer>(ContainerName.FinalTunePartsContainer, null, true)));
        Run(m => m.HideContainer(ContainerName.TutorialClutchModeContainer, true));
        // Only the missing template is logged. The wrong-class requests and the hiding of a
        // container that was never kept pass silently.
        Assert.Equal(["Containerul FinalTunePartsContainer nu exista folderul resources"], rig.Errors);
    }

    /// <summary>
    /// Both containers are hidden with false, so the difference comes from their own flags.
    /// destroyOnHide drops the entry immediately, before any step, and the next show builds a new
    /// object; disableOnHide keeps the entry and only turns the game object off.
    /// </summary>
    [Fact]
    public void AContainerDestroyedOnHideIsCreatedAgainAndOneDisabledOnHideIsSwitchedOff()
    {
        var first = Run(m => m.ShowContainer<TestContainer>(ContainerName.GameModeContainer, null, true))!;
        var hint = Run(m => m.ShowContainer<TestContainer>(ContainerName.ShowroomHintContainer, null, true))!;
        rig.Step();
        Run(m =>
        {
            m.HideContainer(ContainerName.GameModeContainer, false);
            m.HideContainer(ContainerName.ShowroomHintContainer, false);
        });
        Assert.False(Run(m => m.ExistContainer(ContainerName.GameModeContainer)));
        var second = Run(m => m.ShowContainer<TestContainer>(ContainerName.GameModeContainer, null, true));
        rig.Step();
        Assert.False(first.IsAlive());
        Assert.True(second.IsAlive());
        Assert.False(hint.gameObject.activeSelf);
        Assert.True(Run(m => m.ExistContainer(ContainerName.ShowroomHintContainer)));
    }

    /// <summary>
    /// The returned bool is the value just passed in, not a sign of success: false comes back from
    /// DisableOnHide(false). The last line confirms the flag was also stored.
    /// </summary>
    [Fact]
    public void SettingTheHideFlagsReturnsTheValue()
    {
        var container = Run(m => m.ShowContainer<TestContainer>(ContainerName.DialogContainer, null, false))!;
        Assert.True(container.DestroyOnHide(true));
        Assert.False(container.DisableOnHide(false));
        Assert.True(container.destroyOnHide);
    }
}
