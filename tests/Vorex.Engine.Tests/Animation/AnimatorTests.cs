/*
 * Drives a small state machine frame by frame and checks when states are entered, when clip events
 * fire and how time, speed and triggers affect them. Figure builds the machine with its listeners
 * and returns a log whose entries end in the frame number, so a test compares both order and
 * timing. Most steps are 0.1 s long, which makes clip time easy to count in frames. Parameters are
 * set between steps and take effect when the next step evaluates the transitions.
 */
namespace Vorex.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// IdleState is added first and is the state entered on frame 1. The transition with a null
    /// source is not tied to one state, and it needs both Result equal to 1 and Finished set.
    /// </summary>
    private static (GameHost host, Animator animator, List<string> log) Figure()
    {
        var host = new GameHost();
        var log = new List<string>();
        var animator = host.Run(() =>
        {
            var a = new GameObject("Starter").AddComponent<Animator>();
            a.AddState("IdleState", new AnimationClip("Idle", 1f, loop: true).AddEvent(1f, "AF_CheckAnims"));
            a.AddState("Race_Start", new AnimationClip("Start", 0.5f).AddEvent(0f, "Begin").AddEvent(0.25f, "Wave"));
            a.AddState("Race_Win", new AnimationClip("Win", 1f));
            a.AddTransition("IdleState", "Race_Start", conditions: new AnimatorCondition("Start", AnimatorConditionMode.If));
            a.AddTransition("Race_Start", "IdleState", hasExitTime: true, exitTime: 1f);
            a.AddTransition(null, "Race_Win", conditions: [new AnimatorCondition("Result", AnimatorConditionMode.Equals, 1f), new AnimatorCondition("Finished", AnimatorConditionMode.If)]);
            a.onEvent.AddListener(e => log.Add($"{e}@{host.World.Time.frameCount}"));
            a.onStateEntered.AddListener(s => log.Add($"enter {s}@{host.World.Time.frameCount}"));
            return a;
        });
        return (host, animator, log);
    }

    [Fact]
    public void ALoopingClipRaisesItsEventEveryLoop()
    {
        var (host, animator, log) = Figure();

        // At 0.1 s a frame the one-second loop ends on frames 10 and 20. The 25 frames stop
        // halfway through the third loop, so a third event would be wrong.
        host.Advance(2.5f, dt: 0.1f);

        Assert.Equal(["enter IdleState@1", "AF_CheckAnims@10", "AF_CheckAnims@20"], log);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("IdleState"));
    }

    [Fact]
    public void ATriggerMovesTheStateOnTheNextFrameAndIsUsedUp()
    {
        var (host, animator, log) = Figure();
        host.Step(0.1f);
        log.Clear();

        animator.SetTrigger("Start");
        host.Step(0.1f); // frame 2: enters and plays 0.1 s of the clip
        Assert.Equal(["enter Race_Start@2", "Begin@2"], log);
        Assert.False(animator.GetTrigger("Start"));
        // Frame 2 already played 0.1 s, so frames 3 and 4 bring the clip to 0.2 s and 0.3 s. The
        // event at 0.25 s is therefore passed on frame 4.
        host.Advance(0.2f, dt: 0.1f);
        Assert.Equal(["enter Race_Start@2", "Begin@2", "Wave@4"], log);

        host.Advance(0.3f, dt: 0.1f); // the clip ends at frame 6 and its exit time returns to idle on the next
        Assert.Equal("enter IdleState@7", log[^1]);
    }

    [Fact]
    public void AllConditionsMustHoldAndSpeedScalesTheClips()
    {
        var (host, animator, log) = Figure();
        animator.speed = 2f;
        animator.SetInteger("Result", 1);
        // Speed 2 turns each 0.1 s frame into 0.2 s of clip, so the loop ends on frame 5. Result
        // is already 1, yet the idle loop goes on because Finished is still unset.
        host.Advance(0.5f, dt: 0.1f);
        Assert.Contains("AF_CheckAnims@5", log); // a one-second loop at double speed

        animator.SetBool("Finished", true);
        host.Step(0.1f);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Race_Win"));
        // The entering frame also plays: 0.1 s at speed 2 is 0.2 of the one-second clip.
        Assert.Equal(0.2f, animator.GetCurrentAnimatorStateInfo().normalizedTime, 3);
    }

    [Fact]
    public void PlayEntersAStateAtOnceAndAnUnknownStateOnlyWarns()
    {
        var (host, animator, _) = Figure();
        host.Step();

        // Both calls run without a step after them, so the state read below is what Play set
        // directly. The unknown name must leave Race_Win at 0.5 untouched and only add a warning
        // to the log.
        host.Run(() =>
        {
            animator.Play("Race_Win", 0.5f);
            animator.Play("Dance");
        });

        Assert.Equal(("Race_Win", 0.5f), (animator.GetCurrentAnimatorStateInfo().name, animator.GetCurrentAnimatorStateInfo().normalizedTime));
        Assert.Contains(host.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Dance"));
    }

    [Fact]
    public void TimeScaleZeroHoldsAScaledAnimator()
    {
        var (host, animator, log) = Figure();
        host.Run(() => Time.timeScale = 0f);

        host.Advance(3f);

        // The first state is still entered on frame 1 with time stopped; only the clip's own time
        // stays at zero.
        Assert.Equal(["enter IdleState@1"], log);
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo().normalizedTime);
    }
}
