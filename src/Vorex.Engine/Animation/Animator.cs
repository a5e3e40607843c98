namespace Vorex.Engine;

/// <summary>
/// A small state machine of timed clips: states play their clips, transitions move between states on parameter conditions
/// (ints, floats, bools and triggers) or at an exit time, and clip events reach <see cref="onEvent"/> by name as playback
/// passes them. Each frame the transitions are checked first, then the state plays on by the frame's time times
/// <see cref="speed"/>; a state entered plays from its start in the same frame. A trigger is used up by the transition it fires.
/// </summary>
public sealed class Animator : Behaviour
{
    // A frame long enough to loop a short clip thousands of times raises each event at most this many times.
    private const int MaxLoopsPerFrame = 100;
    private readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> transitions = new();
    private readonly Dictionary<string, float> numbers = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private string? current;
    // The clip of the current state, so a frame does not look it up by name.
    private AnimationClip? currentClip;
    private double time;
    private double eventsFrom;

    /// <summary>Multiplies the speed of every clip; 0 holds the pose.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>When true the animator plays on real time, through pauses.</summary>
    public bool unscaledTime { get; set; }

    /// <summary>The state entered first; the first state added when not set.</summary>
    public string? defaultState { get; set; }

    /// <summary>Called with an event's name when playback passes it.</summary>
    public UIEvent<string> onEvent { get; } = new();

    /// <summary>Called with a state's name when the animator enters it.</summary>
    public UIEvent<string> onStateEntered { get; } = new();

    /// <summary>Adds a state that plays a clip.</summary>
    public Animator AddState(string name, AnimationClip clip)
    {
        states[name] = clip ?? throw new ArgumentNullException(nameof(clip));
        if (name == current) currentClip = clip;
        defaultState ??= name;
        return this;
    }

    /// <summary>Adds a transition; <paramref name="from"/> null means from any state.</summary>
    public AnimatorTransition AddTransition(string? from, string to, bool hasExitTime = false, float exitTime = 1f, params AnimatorCondition[] conditions)
    {
        if (!states.ContainsKey(to)) throw new ArgumentException($"No state '{to}'", nameof(to));
        if (from != null && !states.ContainsKey(from)) throw new ArgumentException($"No state '{from}'", nameof(from));
        if (!hasExitTime && conditions.Length == 0) throw new ArgumentException("A transition needs an exit time or a condition");
        var t = new AnimatorTransition(from, to, hasExitTime, exitTime, conditions);
        transitions.Add(t);
        return t;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool GetTrigger(string name) => triggers.Contains(name);
    public void SetBool(string name, bool value) => numbers[name] = value ? 1f : 0f;
    public bool GetBool(string name) => numbers.TryGetValue(name, out var v) && v != 0f;
    public void SetInteger(string name, int value) => numbers[name] = value;
    public int GetInteger(string name) => numbers.TryGetValue(name, out var v) ? (int)v : 0;
    public void SetFloat(string name, float value) => numbers[name] = value;
    public float GetFloat(string name) => numbers.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Enters a state at once, at a share of its clip; an unknown state logs a warning and changes nothing.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!states.ContainsKey(stateName))
        {
            world.Log.LogWarning($"Animator on '{name}': no state '{stateName}'");
            return;
        }
        Enter(stateName, normalizedTime);
    }

    /// <summary>The state played now (the default one before the first frame).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        var stateName = current ?? defaultState;
        if (stateName == null || !states.TryGetValue(stateName, out var clip)) return default;
        return new AnimatorStateInfo(stateName, clip.length > 0f ? (float)(time / clip.length) : 1f, clip.length, clip.loop);
    }

    protected internal override void Update()
    {
        if (current == null)
        {
            if (defaultState == null || !states.ContainsKey(defaultState)) return;
            Enter(defaultState, 0f);
        }
        TakeTransition();
        var dt = (unscaledTime ? world.Time.unscaledDeltaTime : world.Time.deltaTime) * speed;
        if (dt > 0f) time += dt;
        Play();
    }

    private void Enter(string stateName, float normalizedTime)
    {
        current = stateName;
        var clip = currentClip = states[stateName];
        time = Math.Max(0f, normalizedTime) * clip.length;
        // Events at the very start belong to the first frame of the state.
        eventsFrom = time - 1e-6;
        onStateEntered.Invoke(stateName);
    }

    private void TakeTransition()
    {
        var clip = currentClip!;
        var normalizedTime = clip.length > 0f ? (float)(time / clip.length) : 1f;
        foreach (var t in transitions)
        {
            if (t.from != null && t.from != current) continue;
            if (t.from == null && t.to == current) continue;
            if (t.hasExitTime && normalizedTime < t.exitTime - 1e-6f) continue;
            if (!ConditionsHold(t)) continue;
            foreach (var c in t.all) triggers.Remove(c.parameter);
            Enter(t.to, 0f);
            return;
        }
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        foreach (var c in t.all)
        {
            var value = numbers.TryGetValue(c.parameter, out var v) ? v : triggers.Contains(c.parameter) ? 1f : 0f;
            var holds = c.mode switch
            {
                AnimatorConditionMode.If => value != 0f || triggers.Contains(c.parameter),
                AnimatorConditionMode.IfNot => value == 0f && !triggers.Contains(c.parameter),
                AnimatorConditionMode.Greater => value > c.threshold,
                AnimatorConditionMode.Less => value < c.threshold,
                AnimatorConditionMode.Equals => value == c.threshold,
                _ => value != c.threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    // Raises the events passed since the last frame, then sets the pose.
    private void Play()
    {
        if (current == null) return;
        var stateName = current;
        var clip = currentClip!;
        var from = eventsFrom;
        var to = time;
        eventsFrom = time;
        if (to > from && clip.events.Count > 0)
        {
            if (!clip.loop || clip.length <= 0f) RaiseBetween(clip, from, Math.Min(to, clip.length), 0.0);
            else
            {
                var first = (long)Math.Floor(Math.Max(0.0, from) / clip.length);
                var last = (long)Math.Floor(to / clip.length);
                for (var k = Math.Max(first, last - MaxLoopsPerFrame); k <= last && current == stateName; k++)
                {
                    RaiseBetween(clip, from, to, k * (double)clip.length);
                }
            }
        }
        if (current != stateName || clip.sample == null) return;
        var at = clip.loop && clip.length > 0f ? time % clip.length : Math.Min(time, clip.length);
        clip.sample((float)at);
    }

    private void RaiseBetween(AnimationClip clip, double from, double to, double loopStart)
    {
        foreach (var e in clip.events)
        {
            var at = loopStart + e.time;
            if (at > from && at <= to + 1e-6) onEvent.Invoke(e.functionName);
        }
    }
}
