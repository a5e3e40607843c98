using Vorex.Car;
using Vorex.Drive;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Game.Tests.Menu;
using Vorex.Player;

namespace Vorex.Game.Tests.OpenWorld.Tournament;

public class TournamentEnginePrizeTests
{
    // Sees what the player would have if the game stopped the moment the notice shows.
    private sealed class NoticeWatch(HomeRig rig) : IInGameWinNotice
    {
        public List<(EngineType Engine, int Saved)> Shown { get; } = new();

        public void ShowInGameWin(EngineType engineType) =>
            Shown.Add((engineType, rig.SavedProfile.inventory.engines?.FirstOrDefault(e => e.engineType == engineType)?.quantity ?? 0));
    }

    private static int Held(HomeRig rig) => rig.Run(() => rig.Player.Profile.inventory.engines?.FirstOrDefault(e => e.engineType == TournamentRewards.PrizeEngine)?.quantity ?? 0);

    [Theory]
    // The draws of a first place: both currencies, coin percent, gems, keys, xp, then the engine's 1 to 100.
    [InlineData(30, true)]
    [InlineData(31, false)]
    public void First_place_wins_the_engine_on_its_chance_granted_and_saved_before_the_notice_and_only_once(int engineDraw, bool won)
    {
        var rig = new HomeRig((profile, _) => profile.dailyRewardData.currentDay = 7);
        rig.Arrive();
        var watch = new NoticeWatch(rig);
        rig.Run(() => rig.World.SetSingleton<IInGameWinNotice>(watch));
        var manager = rig.Run(() => new GameObject("Tournament").AddComponent<TournamentManager>());

        rig.Step();
        rig.Random.Add(1, 20, 9, 3, 20, engineDraw);
        var rewards = rig.Run(() => manager.ShowRewards(1));
        Assert.Equal(won, rewards.EngineWon);
        Assert.Equal(won ? [(EngineType.V10L, 1)] : new List<(EngineType, int)>(), watch.Shown);
        Assert.Equal(won ? 1 : 0, Held(rig));

        // The rewards panel asks again: the same rewards, no second engine.
        rig.Run(() => manager.ShowRewards(1));
        Assert.Equal(won ? 1 : 0, Held(rig));
        Assert.Equal(won ? 1 : 0, watch.Shown.Count);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void Other_places_never_win_the_engine(int place)
    {
        var rewards = TournamentRewards.Roll(place, 50_000, new Support.ScriptedRandom());
        Assert.False(rewards.EngineWon);
    }
}
