/*
 * Checks the clips that race and menu figures play, and that the templates those figures load from
 * exist. Each animation test builds a figure inside a GameHost world, picks a clip in host.Run and
 * moves game time on with Step or Advance before it reads the Animator. Random choices come from
 * ScriptedRandom, so the order of clips is fixed by the numbers handed in. The last test plays
 * nothing: it collects resource paths and loads each one.
 */
using Vorex.Content;
using Vorex.Engine;
using Vorex.Game.Tests.Support;
using Vorex.Race;
using Clip = Vorex.Race.Character_NoRig_Anim.AnimationsEnum;

namespace Vorex.Game.Tests.RaceFlow;

public class FigureAnimationTests
{
    /// <summary>
    /// The draws feed the world's random source and so settle which clip of a pair comes first. The
    /// animator is read only after one step, so the figure has had a frame before a test touches
    /// it.
    /// </summary>
    private static (GameHost Host, Character_NoRig_Anim Anim, Animator Animator) Starter(params int[] draws)
    {
        var host = new GameHost(new GameWorld(new GameWorldOptions { Random = new ScriptedRandom(draws) }));
        var anim = host.Run(() => RacerFigures.BuildStarter().GetComponent<Character_NoRig_Anim>()!);
        host.Step();
        return (host, anim, anim.animator!);
    }

    [Theory]
    [InlineData(Clip.Race_Start, 1)]
    [InlineData(Clip.Race_SpeakToStation, 6)]
    [InlineData(Clip.Race_Win_Applause, 2)]
    [InlineData(Clip.Race_Lose_NoShakeHead, 5)]
    [InlineData(Clip.Speak_Tell, 8)]
    [InlineData(Clip.Idle, 0)]
    public void A_clip_is_played_by_its_id(Clip clip, int id)
    {
        var (host, anim, animator) = Starter();

        host.Run(() => anim.SetAnimation(clip));
        host.Step();

        Assert.Equal(id, animator.GetInteger(Character_NoRig_Anim.IdParameter));
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName(clip.ToString()));
    }

    [Fact]
    public void A_clip_without_a_rule_repeats_three_times_then_keeps_looping_without_moving_on()
    {
        var (host, anim, animator) = Starter();
        host.Run(() => anim.SetAnimation(Clip.Race_SpeakToStation));

        // Nine seconds is long enough for the counted repeats to run out. The clip must still be
        // playing then with the next-clip trigger unset, and a negative animation_left shows that
        // the count went past zero.
        host.Advance(1.5f * 6f);

        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName(nameof(Clip.Race_SpeakToStation)));
        Assert.False(animator.GetTrigger(Character_NoRig_Anim.NextAnimTrigger));
        Assert.True(anim.animation_left < 0);
    }

    [Theory]
    [InlineData(true, 0, Clip.Race_Win_Applause, Clip.Race_Win_WooHoo)]
    [InlineData(true, 1, Clip.Race_Win_WooHoo, Clip.Race_Win_Applause)]
    [InlineData(false, 0, Clip.Race_Lose_HandsHead, Clip.Race_Lose_NoShakeHead)]
    public void The_win_or_lose_pair_plays_its_first_clip_once_then_moves_on_to_the_second(bool win, int order, Clip first, Clip second)
    {
        var (host, anim, animator) = Starter(order);
        var seen = new List<string>();
        // Listening starts after Starter's own step, so states entered during that step stay out
        // of the list, which is compared whole below.
        animator.onStateEntered.AddListener(seen.Add);

        host.Run(() => anim.SetWinOrLooseAnim(win));
        // 2.25 seconds must reach the second clip but no third entry, as seen has to hold exactly
        // two names.
        host.Advance(1.5f * 1.5f);

        Assert.Equal([first.ToString(), second.ToString()], seen);
        Assert.Equal([first, second], anim.animationsTypesList.Select(r => r.TypeAnimation));
    }

    [Fact]
    public void A_menu_figure_varies_its_idle_every_six_seconds_until_a_fixed_animation_is_chosen()
    {
        var host = new GameHost(new GameWorld(new GameWorldOptions { Random = new ScriptedRandom(4) }));
        var anim = host.Run(() => RacerFigures.BuildRacer("Test", RacerFigures.Looks.characters[0], female: false).GetComponent<CharacterAnim>()!);
        var seen = new List<string>();
        anim.animator!.onStateEntered.AddListener(seen.Add);

        // 5.9 and then 0.2 seconds put the two checks on either side of the six-second mark, at
        // 5.9 and 6.1.
        host.Advance(5.9f);
        Assert.DoesNotContain("Stretch_02_BackBend", seen);
        host.Advance(0.2f);
        Assert.Contains("Stretch_02_BackBend", seen);

        host.Run(() => anim.SetWinLoseRaceAnim(false));
        // Twenty seconds covers three more six-second periods, so an idle change that was still
        // running would have replaced LoseRace as the last state entered.
        host.Advance(20f);
        Assert.Equal(CharacterAnim.LoseRace, seen[^1]);
        Assert.False(anim.CanUpdateAnimation || anim.CanSwitchAnimation);
    }

    [Fact]
    public void Every_figure_the_race_can_ask_for_exists()
    {
        var host = new GameHost();
        host.Run(() => Vorex.Framework.GameBoot.Install(host.World));
        var paths = new List<string>();
        for (var i = 0; i < RacerFigures.Looks.characters.Length; i++) paths.Add(RacerFigures.CharacterPath(i));
        foreach (var mode in new[] { GameMode.QuickRace, GameMode.FriendsMultiplayer, GameMode.PinkSleepHigh })
        {
            paths.Add(RaceController.OpponentFigurePath(mode, new Racer { characterIndex = 1, maleCharacter = false }));
        }
        foreach (var name in Enum.GetValues<CareerOponentName>()) paths.Add($"Characters/Model/{Vorex.Player.Teams.Reapers}/{name}");

        host.Run(() => Assert.All(paths, p => Assert.NotNull(host.World.Resources.Load<Template>(p))));
        Assert.Equal(Enum.GetValues<Vorex.Player.Teams>().Length, RacerFigures.Looks.crews.Length);
    }
}
