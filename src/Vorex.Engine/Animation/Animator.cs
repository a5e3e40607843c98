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
    // States and parameters are kept in arrays and found by name once: a frame compares indices, never strings.
    private readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);
    private readonly List<State> states = new();
    private readonly List<AnimatorTransition> transitions = new();
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<Parameter> parameters = new();
    private int current = -1;
    private double time;
    private double eventsFrom;
    // Bumped by every parameter or trigger change and every state entered: while it stands still, transitions without
    // an exit time cannot fire, so they are not looked at again.
    private int changes;
    private int checkedAt = -1;
    private bool candidatesValid;

    private sealed class State(string name, AnimationClip clip)
    {
        public readonly string name = name;
        public AnimationClip clip = clip;
        // The transitions that may leave this state, in the order they were added.
        public readonly List<AnimatorTransition> candidates = new();
        public bool anyExitTime;
    }

    private struct Parameter
    {
        public bool hasNumber;
        public float number;
        public bool trigger;
    }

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
        ArgumentNullException.ThrowIfNull(clip);
        if (stateIndex.TryGetValue(name, out var i)) states[i].clip = clip;
        else
        {
            stateIndex[name] = states.Count;
            states.Add(new State(name, clip));
            candidatesValid = false;
        }
        defaultState ??= name;
        return this;
    }

    /// <summary>Adds a transition; <paramref name="from"/> null means from any state.</summary>
    public AnimatorTransition AddTransition(string? from, string to, bool hasExitTime = false, float exitTime = 1f, params AnimatorCondition[] conditions)
    {
        if (!stateIndex.TryGetValue(to, out var toIndex)) throw new ArgumentException($"No state '{to}'", nameof(to));
        var fromIndex = -1;
        if (from != null && !stateIndex.TryGetValue(from, out fromIndex)) throw new ArgumentException($"No state '{from}'", nameof(from));
        if (!hasExitTime && conditions.Length == 0) throw new ArgumentException("A transition needs an exit time or a condition");
        var ids = new int[conditions.Length];
        for (var k = 0; k < conditions.Length; k++) ids[k] = ParameterId(conditions[k].parameter);
        var t = new AnimatorTransition(from, to, hasExitTime, exitTime, conditions) { fromIndex = fromIndex, toIndex = toIndex, parameterIds = ids };
        transitions.Add(t);
        candidatesValid = false;
        return t;
    }

    public bool HasState(string name) => stateIndex.ContainsKey(name);

    public void SetTrigger(string name) => SetTrigger(name, true);
    public void ResetTrigger(string name) => SetTrigger(name, false);
    public bool GetTrigger(string name) => parameterIndex.TryGetValue(name, out var i) && parameters[i].trigger;
    public void SetBool(string name, bool value) => SetNumber(name, value ? 1f : 0f);
    public bool GetBool(string name) => TryGetNumber(name, out var v) && v != 0f;
    public void SetInteger(string name, int value) => SetNumber(name, value);
    public int GetInteger(string name) => TryGetNumber(name, out var v) ? (int)v : 0;
    public void SetFloat(string name, float value) => SetNumber(name, value);
    public float GetFloat(string name) => TryGetNumber(name, out var v) ? v : 0f;

    private int ParameterId(string name)
    {
        if (parameterIndex.TryGetValue(name, out var i)) return i;
        parameterIndex[name] = parameters.Count;
        parameters.Add(default);
        return parameters.Count - 1;
    }

    private void SetTrigger(string name, bool on)
    {
        if (!on && !parameterIndex.ContainsKey(name)) return;
        var i = ParameterId(name);
        var p = parameters[i];
        if (p.trigger == on) return;
        p.trigger = on;
        parameters[i] = p;
        changes++;
    }

    private void SetNumber(string name, float value)
    {
        var i = ParameterId(name);
        var p = parameters[i];
        if (p.hasNumber && p.number.Equals(value)) return;
        p.hasNumber = true;
        p.number = value;
        parameters[i] = p;
        changes++;
    }

    private bool TryGetNumber(string name, out float value)
    {
        value = 0f;
        if (!parameterIndex.TryGetValue(name, out var i) || !parameters[i].hasNumber) return false;
        value = parameters[i].number;
        return true;
    }

    /// <summary>Enters a state at once, at a share of its clip; an unknown state logs a warning and changes nothing.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!stateIndex.TryGetValue(stateName, out var i))
        {
            world.Log.LogWarning($"Animator on '{name}': no state '{stateName}'");
            return;
        }
        Enter(i, normalizedTime);
    }

    /// <summary>The state played now (the default one before the first frame).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        var i = current;
        if (i < 0 && (defaultState == null || !stateIndex.TryGetValue(defaultState, out i))) return default;
        var state = states[i];
        var clip = state.clip;
        return new AnimatorStateInfo(state.name, clip.length > 0f ? (float)(time / clip.length) : 1f, clip.length, clip.loop);
    }

    protected internal override void Update()
    {
        if (current < 0)
        {
            if (defaultState == null || !stateIndex.TryGetValue(defaultState, out var first)) return;
            Enter(first, 0f);
        }
        TakeTransition();
        var dt = (unscaledTime ? world.Time.unscaledDeltaTime : world.Time.deltaTime) * speed;
        if (dt > 0f) time += dt;
        Play();
    }

    private void Enter(int state, float normalizedTime)
    {
        current = state;
        changes++;
        var entered = states[state];
        time = Math.Max(0f, normalizedTime) * entered.clip.length;
        // Events at the very start belong to the first frame of the state.
        eventsFrom = time - 1e-6;
        onStateEntered.Invoke(entered.name);
    }

    // Each state's transitions in the order they were added: those from it, and those from any state to another one.
    private void GatherCandidates()
    {
        for (var s = 0; s < states.Count; s++)
        {
            var state = states[s];
            state.candidates.Clear();
            state.anyExitTime = false;
            foreach (var t in transitions)
            {
                if (t.fromIndex >= 0 ? t.fromIndex != s : t.toIndex == s) continue;
                state.candidates.Add(t);
                state.anyExitTime |= t.hasExitTime;
            }
        }
        candidatesValid = true;
        checkedAt = -1;
    }

    private void TakeTransition()
    {
        if (!candidatesValid) GatherCandidates();
        var state = states[current];
        // Nothing changed since the last look and no transition waits on the clip's time: none can fire now.
        if (checkedAt == changes && !state.anyExitTime) return;
        checkedAt = changes;
        var clip = state.clip;
        var normalizedTime = clip.length > 0f ? (float)(time / clip.length) : 1f;
        foreach (var t in state.candidates)
        {
            if (t.hasExitTime && normalizedTime < t.exitTime - 1e-6f) continue;
            if (!ConditionsHold(t)) continue;
            foreach (var id in t.parameterIds)
            {
                var p = parameters[id];
                if (!p.trigger) continue;
                p.trigger = false;
                parameters[id] = p;
                changes++;
            }
            Enter(t.toIndex, 0f);
            return;
        }
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        var all = t.all;
        var ids = t.parameterIds;
        for (var k = 0; k < all.Length; k++)
        {
            var c = all[k];
            var p = parameters[ids[k]];
            var value = p.hasNumber ? p.number : p.trigger ? 1f : 0f;
            var holds = c.mode switch
            {
                AnimatorConditionMode.If => value != 0f || p.trigger,
                AnimatorConditionMode.IfNot => value == 0f && !p.trigger,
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
        if (current < 0) return;
        var stateName = current;
        var clip = states[current].clip;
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
