/*
 * Covers the stage on which the home scene shows a career opponent. InstantiateCareer puts a car
 * and a driver under two career parents, and BackFromCareerOpponents takes them away again. Each
 * test builds its own rig, works on the manager inside rig.Run and moves time with
 * rig.Host.Advance, because the player's car leaves and the stage clears only after a wait. The
 * waits restart or lapse when another opponent is picked, so the order and the lengths of the
 * advances are what these tests check.
 */
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;

namespace Vorex.Game.Tests.Menu;

public class CareerStageTests
{
    /// <summary>
    /// The save is changed before arrival, so the manager starts with Blue Hawks as the current
    /// team; the rows that pass team -1 rely on it.
    /// </summary>
    private static HomeRig Home() => new HomeRig((profile, _) =>
    {
        profile.careerData.currentTeam = Teams.BlueHawks;
        profile.careerData.currentOpponent = 2;
    }).Arrive();

    /// <summary>
    /// Lists the car parent's children first and the driver parent's after them, so two results can
    /// be compared name by name.
    /// </summary>
    private static string[] OnStage(HomeRig rig) => rig.Run(() => rig.Manager.carParentCareerTransform!.Children
        .Concat(rig.Manager.characterParentCareerTransform!.Children).Select(c => c.gameObject.name).ToArray());

    private static bool PlayerCarShown(HomeRig rig) => rig.Run(() => rig.Manager.Car!.gameObject.activeSelf);

    /// <summary>
    /// Index 9 with team -1 must give the same stage as index 6 of Blue Hawks: -1 falls back to the
    /// saved team, and an index past the last is held at 6.
    /// </summary>
    [Theory]
    [InlineData(9, -1, 6, (int)Teams.BlueHawks)]
    [InlineData(6, -1, 6, (int)Teams.BlueHawks)]
    [InlineData(0, (int)Teams.Reapers, 0, (int)Teams.Reapers)]
    [InlineData(3, (int)Teams.LozAztecas, 3, (int)Teams.LozAztecas)]
    public void An_opponent_goes_on_stage_with_one_car_and_its_driver_and_past_the_last_shows_the_last(int index, int team, int shownIndex, int shownTeam)
    {
        var rig = Home();
        rig.Run(() => rig.Manager.InstantiateCareer(shownIndex, shownTeam));
        var expected = OnStage(rig);
        // Another team's opponent is staged in between, so the last comparison can't pass on what
        // the first call left behind.
        rig.Run(() => rig.Manager.InstantiateCareer(5, (int)Teams.Takeda));
        Assert.NotEqual(expected, OnStage(rig));
        rig.Run(() => rig.Manager.InstantiateCareer(index, team));

        Assert.Equal(2, expected.Length);
        Assert.Equal(expected, OnStage(rig));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void The_opponent_stands_on_the_career_platform_apart_from_the_players_turntable()
    {
        var rig = Home();
        rig.Run(() => rig.Manager.InstantiateCareer(0, -1));
        rig.Run(() =>
        {
            var platform = rig.World.Objects.Single(o => o.name == "Career Platform").transform.position;
            foreach (var staged in rig.Manager.carParentCareerTransform!.Children.Concat(rig.Manager.characterParentCareerTransform!.Children))
            {
                var p = staged.position;
                // Only X and Z count, height is left out. Offsets of 3 and 2 give about 3.6 and
                // pass; 3 and 3 give about 4.2 and fail.
                Assert.True(MathF.Sqrt((p.X - platform.X) * (p.X - platform.X) + (p.Z - platform.Z) * (p.Z - platform.Z)) < 4f, $"{staged.gameObject.name} at {p}, the platform at {platform}");
            }
            var home = rig.Manager.Car!.transform.position;
            Assert.True(MathF.Abs(home.X - platform.X) > 8f, "the player's turntable is elsewhere");
        });
    }

    [Fact]
    public void Every_career_opponent_has_its_car_and_driver_for_the_stage()
    {
        var rig = Home();
        for (var team = 0; team < 5; team++)
        for (var index = 0; index < CareerData.OpponentsPerTeam; index++)
        {
            rig.Run(() => rig.Manager.InstantiateCareer(index, team));
            // The count stays at two from pick to pick only if the previous pair is gone.
            Assert.Equal(2, OnStage(rig).Length);
        }
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_second_pick_restarts_the_wait_before_the_player_car_leaves()
    {
        var rig = Home();
        rig.Run(() => rig.Manager.InstantiateCareer(0, -1));
        rig.Host.Advance(1.5f);
        rig.Run(() => rig.Manager.InstantiateCareer(1, -1));
        // This is 2.5 seconds after the first pick but 1 second after the second. A wait still
        // counting from the first would have hidden the car by now.
        rig.Host.Advance(1f);
        Assert.True(PlayerCarShown(rig));
        rig.Host.Advance(1.2f);
        Assert.False(PlayerCarShown(rig));
    }

    [Fact]
    public void Leaving_brings_the_player_car_back_then_clears_the_stage_unless_an_opponent_is_picked_again()
    {
        var rig = Home();
        rig.Run(() => rig.Manager.InstantiateCareer(0, -1));
        rig.Host.Advance(2.2f);
        rig.Run(() => rig.Manager.BackFromCareerOpponents());
        // The car returns first: at 0.7 seconds the opponent still stands, and by 1.7 seconds the
        // stage is empty.
        rig.Host.Advance(0.7f);
        Assert.True(PlayerCarShown(rig));
        Assert.Equal(2, OnStage(rig).Length);
        rig.Host.Advance(1f);
        Assert.Empty(OnStage(rig));

        rig.Run(() => rig.Manager.InstantiateCareer(1, -1));
        rig.Host.Advance(2.2f);
        rig.Run(() => rig.Manager.BackFromCareerOpponents());
        rig.Host.Advance(1f);
        // The new pick comes 1 second after leaving, before the clearing is due. If that clearing
        // still ran, it would empty the stage just filled.
        rig.Run(() => rig.Manager.InstantiateCareer(2, -1));
        rig.Host.Advance(1f);
        Assert.Equal(2, OnStage(rig).Length);
        Assert.True(PlayerCarShown(rig));
        rig.Host.Advance(1.2f);
        Assert.False(PlayerCarShown(rig));
        Assert.Equal(2, OnStage(rig).Length);
    }

    [Theory]
    [InlineData(MainManager.CareerLight, true)]
    [InlineData(MainManager.HomeLight, false)]
    public void The_lights_switch_one_by_one(int index, bool show)
    {
        var rig = Home();
        // Sets the opposite state first, so the check can't pass on the light's starting state.
        rig.Run(() => rig.Manager.ShowHideLights(index, !show));
        rig.Run(() => rig.Manager.ShowHideLights(index, show));
        Assert.Equal(show, rig.Run(() => rig.Manager.lights[index]!.activeSelf));
        rig.Run(() => rig.Manager.ShowHideLights(99, true));
    }
}
