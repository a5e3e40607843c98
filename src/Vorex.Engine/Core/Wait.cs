namespace Vorex.Engine;

/// <summary>What a sequence waits on before it resumes.</summary>
public abstract class Wait
{
    /// <summary>Resume on the next frame, after Update.</summary>
    public static readonly Wait Frame = new FrameWait();

    /// <summary>Resume after rendering, at the end of this frame.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resume after the next fixed step.</summary>
    public static readonly Wait FixedStep = new FixedStepWait();

    /// <summary>Resume once this much scaled time has passed; frozen while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, unscaled: false);

    /// <summary>Resume once this much real time has passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, unscaled: true);

    /// <summary>Resume on the first frame the condition holds (checked once per frame, after Update).</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    /// <summary>Resume on the first frame the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());

    internal virtual WaitPhase Phase => WaitPhase.AfterUpdate;

    /// <summary>Called once when the sequence starts waiting on this.</summary>
    internal virtual void Begin(TimeState time) { }

    /// <summary>True when the sequence may resume in its phase.</summary>
    internal abstract bool IsOver(TimeState time);

    private sealed class FrameWait : Wait
    {
        internal override bool IsOver(TimeState time) => true;
    }

    private sealed class EndOfFrameWait : Wait
    {
        internal override WaitPhase Phase => WaitPhase.EndOfFrame;
        internal override bool IsOver(TimeState time) => true;
    }

    private sealed class FixedStepWait : Wait
    {
        internal override WaitPhase Phase => WaitPhase.AfterFixedStep;
        internal override bool IsOver(TimeState time) => true;
    }

    private sealed class UntilWait(Func<bool> condition) : Wait
    {
        internal override bool IsOver(TimeState time) => condition();
    }

    // Instances are handed out per call so two sequences never share an end time.
    private sealed class SecondsWait(float seconds, bool unscaled) : Wait
    {
        private double end;

        internal override void Begin(TimeState time) => end = Now(time) + seconds;

        internal override bool IsOver(TimeState time) => Now(time) >= end - 1e-6;

        private double Now(TimeState time) => unscaled ? time.unscaledTimeAsDouble : time.timeAsDouble;
    }
}

/// <summary>Something a sequence can yield that decides by itself when the sequence goes on (a load, another sequence).</summary>
public interface IWaitable
{
    bool keepWaiting { get; }
}

internal enum WaitPhase
{
    AfterUpdate,
    AfterFixedStep,
    EndOfFrame,
}
