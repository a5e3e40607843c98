using Vorex.Engine;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Race;
using Vorex.Race.UI;

namespace Vorex.Game.Tests.Menu;

/// <summary>
/// The career's boss of the first crew raced from the hub with the pointer on the fixture save: the boss's opening
/// dialog leads into the first race, the last race ends with the boss's win dialog, each win is paid and saved.
/// </summary>
public class CareerRaceRoadTests
{
    private static DialogContainer? LiveDialog(HomeRig rig) => rig.Run(() => rig.World.FindObjectsOfType<DialogContainer>().FirstOrDefault(d => d.IsAlive()));

    private static void ReadThrough(HomeRig rig, DialogContainer dialog)
    {
        for (var i = 0; i < 40 && rig.Run(() => dialog.IsAlive() && !dialog.Finished); i++)
        {
            if (rig.CanPress("DialogContainer/Speech Panel/Skip Button")) rig.Tap("DialogContainer/Speech Panel/Skip Button");
            rig.Host.Advance(0.3f);
        }
        Assert.True(rig.Run(() => !dialog.IsAlive() || dialog.Finished), "the dialog ends");
    }

    /// <summary>Waits out the race the autopilot drives and returns whether the player won it; the finish screen is up.</summary>
    private static bool FinishRace(HomeRig rig, Action<DialogContainer>? atFinish = null)
    {
        var won = ModeRoad.DriveToFinish(rig);
        if (atFinish != null)
        {
            DialogContainer? dialog = null;
            Assert.True(rig.RunUntil(() => (dialog = LiveDialog(rig)) != null, 20f), "the boss speaks after the race");
            atFinish(dialog!);
        }
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.FinishRaceScreen) && rig.Screen<FinishRaceScreen>(ScreenName.FinishRaceScreen)?.Payout.Total.Coins > 0, 30f), "the finish screen opens and pays");
        return won;
    }

    private static void Home(HomeRig rig)
    {
        rig.Tap("FinishRaceScreen/Right Buttons/Home Button");
        Assert.True(rig.RunUntil(() => rig.ActiveScene == HomeScene.Name && rig.ScreenShown(ScreenName.CareerOpponentScreen)), "home, back on the opponent list");
    }

    [Fact]
    public void The_first_crews_boss_speaks_before_the_first_race_and_after_the_last_and_each_win_is_paid_and_saved()
    {
        var rig = ModeRoad.BootHome((profile, cars) =>
        {
            profile.coins = 100000f;
            profile.careerData.currentOpponent = CareerChallenge.Boss;
            profile.careerData.numberOfRace = 2;
            // A class-0 car: the first crew only races those.
            cars.cars.GetAt(0).Value.carPoints = 300;
        });
        var boss = rig.Run(() => rig.Manager.CarOverview.GetCareerOpponent(CareerChallenge.Boss, 0));
        rig.Tap("BottomBarMain/Strip/Play Button");
        rig.Tap("GameModeContainer/CAREER");
        rig.Tap("CareerMainScreen/Card/Play Button");
        Assert.True(rig.RunUntil(() => rig.ScreenShown(ScreenName.CareerOpponentScreen)));
        Assert.Equal($"Challenge 2/{boss.numberOfRaces}", rig.Run(() => rig.Screen<CareerOpponentScreen>(ScreenName.CareerOpponentScreen)!.challangeButton!.text!.text));

        // The first challenge of the boss on this device: the bet is taken and saved, and the boss speaks first.
        rig.Tap("CareerOpponentScreen/Panel/Challenge Button");
        Assert.Equal(100000f - boss.bet, rig.SavedProfile.coins);
        var opening = LiveDialog(rig);
        Assert.NotNull(opening);
        Assert.Equal(DialogID.ChazStart, rig.Run(() => opening!.Dialog!.id));
        Assert.Equal(HomeScene.Name, rig.ActiveScene);
        Assert.False(rig.Run(() => RaceBuilder.ShowFinishRaceBossDialog));
        ModeRoad.SlowRival(rig);
        ReadThrough(rig, opening!);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == boss.sceneName.ToString()), "the dialog's end loads the boss's strip");

        var coins = rig.Run(() => rig.Player.Profile.coins);
        Assert.True(FinishRace(rig), "the Civic beats the slowed boss");
        var payout = rig.Run(() => rig.Screen<FinishRaceScreen>(ScreenName.FinishRaceScreen)!.Payout);
        Assert.Equal(boss.win, payout.Lines[RaceRewardRule.Placing].Coins);
        var paid = payout.Total.Coins;
        var saved = rig.SavedProfile;
        Assert.Equal(coins + paid, saved.coins);
        Assert.Equal((Teams.LozAztecas, CareerChallenge.Boss, 3), (saved.careerData.currentTeam, saved.careerData.currentOpponent, saved.careerData.numberOfRace));
        Home(rig);

        // The last race against the boss: no opening dialog any more, the win dialog after the finish.
        rig.Tap("CareerOpponentScreen/Panel/Challenge Button");
        Assert.Null(LiveDialog(rig));
        Assert.True(rig.Run(() => RaceBuilder.ShowFinishRaceBossDialog));
        ModeRoad.SlowRival(rig);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == boss.sceneName.ToString()), "the race loads at once");
        coins = rig.Run(() => rig.Player.Profile.coins);
        Assert.True(FinishRace(rig, dialog =>
        {
            Assert.Equal(DialogID.ChazEndWin, rig.Run(() => dialog.Dialog!.id));
            ReadThrough(rig, dialog);
        }));
        paid = rig.Run(() => rig.Screen<FinishRaceScreen>(ScreenName.FinishRaceScreen)!.Payout.Total.Coins);
        saved = rig.SavedProfile;
        Assert.Equal(coins + paid, saved.coins);
        Assert.Equal((Teams.BlueHawks, 0, 1), (saved.careerData.currentTeam, saved.careerData.currentOpponent, saved.careerData.numberOfRace));
        Home(rig);
        Assert.Equal(CareerChallenge.ButtonIndex(1, 0), rig.Run(() => rig.Screen<CareerOpponentScreen>(ScreenName.CareerOpponentScreen)!.Selected));
    }
}
