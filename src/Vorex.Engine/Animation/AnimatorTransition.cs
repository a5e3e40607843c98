namespace Vorex.Engine;

/// <summary>How a transition condition compares its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The bool is true, or the trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test a transition needs: a parameter compared with a threshold.</summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f);

/// <summary>
/// A move from one state (or from any state, when <see cref="from"/> is null) to another, taken when all its conditions hold
/// and, with an exit time, once the state has played that share of its clip.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string? from, string to, bool hasExitTime, float exitTime, AnimatorCondition[] conditions)
    {
        this.from = from;
        this.to = to;
        this.hasExitTime = hasExitTime;
        this.exitTime = exitTime;
        this.conditions = all = conditions;
    }

    // The animator walks the conditions every frame; the array itself is walked without an enumerator to allocate.
    internal readonly AnimatorCondition[] all;

    // Resolved by the animator that owns it: the states' and the conditions' parameters' places in its arrays.
    internal int fromIndex { get; init; }
    internal int toIndex { get; init; }
    internal int[] parameterIds { get; init; } = [];

    public string? from { get; }
    public string to { get; }
    public bool hasExitTime { get; }

    /// <summary>The share of the clip (1 is its end) after which the transition may be taken.</summary>
    public float exitTime { get; }

    public IReadOnlyList<AnimatorCondition> conditions { get; }
}

/// <summary>The state an animator is in: its name, how far into it (1 is one play of its clip) and its clip's length.</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
{
    public bool IsName(string stateName) => name == stateName;
}
