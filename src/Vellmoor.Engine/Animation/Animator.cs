namespace Vellmoor.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: each layer sits in one state, moves on through
/// transitions on parameters or at exit times, and keys the object and its children by relative path.
/// </summary>
public sealed class Animator : Component, IAdvancing
{
    bool IAdvancing.UsesUnscaledTime => UseUnscaledTime;
    void IAdvancing.AdvanceBy(float dt) => Advance(dt);

    /// <summary>The state machine; scene-wired. Changing it takes effect when the animator next becomes active.</summary>
    public AnimatorController? Controller;
    /// <summary>Advance in real time, so the animation runs on while the game is paused.</summary>
    public bool UseUnscaledTime;
    /// <summary>Keep states and parameters when switched off; otherwise switching it on again starts from the default states.</summary>
    public bool KeepStateOnDisable;

    private AnimatorController? _bound;
    private float[] _values = Array.Empty<float>();
    private Playback[] _layers = Array.Empty<Playback>();
    private ClipBinding?[][] _clipOfState = Array.Empty<ClipBinding?[]>();
    private HashSet<int>? _warned;
    private int _entered;
    private bool _wasDisabled;

    private struct Playback
    {
        public int State;
        /// <summary>Seconds in the state, not wrapped.</summary>
        public float Time;
        /// <summary>The state was just entered: its starting point still counts for events and exit times.</summary>
        public bool Fresh;
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>The controller in use, with its clip list.</summary>
    public AnimatorController? RuntimeAnimatorController => Controller;

    public int LayerCount => _bound?.Layers.Count ?? 0;

    /// <summary>The identifier of a parameter or state name; computed once and kept by scripts.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a: stable across runs and machines, unlike string.GetHashCode.
        var h = 2166136261u;
        foreach (var ch in name) { h ^= ch; h *= 16777619u; }
        return unchecked((int)h);
    }

    protected internal override void OnEnable()
    {
        if (_wasDisabled && _bound != null && _bound == Controller && !KeepStateOnDisable) ResetPlayback();
        _wasDisabled = false;
        Bind();
        Runtime.GetSystem<AnimatorSystem>()?.Add(this);
    }

    protected internal override void OnDisable()
    {
        _wasDisabled = true;
        Runtime.GetSystem<AnimatorSystem>()?.Remove(this);
    }

    protected override void OnCloned()
    {
        _bound = null;
        _values = Array.Empty<float>();
        _layers = Array.Empty<Playback>();
        _clipOfState = Array.Empty<ClipBinding?[]>();
        _warned = null;
        _wasDisabled = false;
    }

    public void SetTrigger(string name) => SetTrigger(StringToHash(name), name);
    public void SetTrigger(int id) => SetTrigger(id, null);
    public void ResetTrigger(string name) => Set(StringToHash(name), name, 0, AnimatorParameterType.Trigger);
    public void ResetTrigger(int id) => Set(id, null, 0, AnimatorParameterType.Trigger);
    public void SetBool(string name, bool value) => Set(StringToHash(name), name, value ? 1 : 0, AnimatorParameterType.Bool);
    public void SetBool(int id, bool value) => Set(id, null, value ? 1 : 0, AnimatorParameterType.Bool);
    public void SetFloat(string name, float value) => Set(StringToHash(name), name, value, AnimatorParameterType.Float);
    public void SetFloat(int id, float value) => Set(id, null, value, AnimatorParameterType.Float);
    public void SetInteger(string name, int value) => Set(StringToHash(name), name, value, AnimatorParameterType.Int);
    public void SetInteger(int id, int value) => Set(id, null, value, AnimatorParameterType.Int);
    public bool GetBool(string name) => Get(StringToHash(name)) >= 0.5f;
    public float GetFloat(string name) => Get(StringToHash(name));
    public int GetInteger(string name) => (int)Get(StringToHash(name));
    /// <summary>Whether a trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) => Get(StringToHash(name)) >= 0.5f;

    /// <summary>
    /// Jumps to a state. Layer -1 takes the first layer that has it. A normalised time of negative infinity
    /// keeps the time when the state already plays, else starts it from the beginning.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateNameHash, layer, normalizedTime, null);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        Bind();
        if (_bound == null || layer < 0 || layer >= _layers.Length) return default;
        var state = _bound.Layers[layer].States[_layers[layer].State];
        return new AnimatorStateInfo(state, _layers[layer].Time / state.Length, Speed);
    }

    /// <summary>One frame of the animator: time moves, events fire, at most one transition per layer, then the pose is set.</summary>
    internal void Advance(float dt)
    {
        Bind();
        if (_bound == null) return;
        var bound = _bound;
        for (var l = 0; l < _layers.Length; l++)
        {
            var layer = bound.Layers[l];
            var p = _layers[l];
            var state = layer.States[p.State];
            var from = p.Time;
            var fresh = p.Fresh;
            p.Time += dt * Speed * state.Speed;
            p.Fresh = false;
            _layers[l] = p;
            var entered = _entered;
            var binding = _clipOfState[l][p.State];
            if (binding != null) FireEvents(binding, state, from, p.Time, fresh);
            if (IsDestroyed || _bound != bound) return;
            if (entered != _entered) continue; // an event jumped to another state
            var len = state.Length;
            var t = Pick(layer.AnyStateTransitions, p.State, state, from / len, p.Time / len, fresh)
                    ?? Pick(state.Transitions, -1, state, from / len, p.Time / len, fresh);
            if (t != null)
            {
                Consume(t);
                Enter(l, t.DestinationIndex, t.Offset);
            }
        }
        for (var l = 0; l < _layers.Length; l++) SampleLayer(l);
    }

    private void Bind()
    {
        if (_bound == Controller && _bound != null) return;
        _bound = Controller;
        if (_bound == null) return;
        _bound.Resolve();
        var bindings = new Dictionary<AnimationClip, ClipBinding>(ReferenceEqualityComparer.Instance);
        _clipOfState = new ClipBinding?[_bound.Layers.Count][];
        for (var l = 0; l < _clipOfState.Length; l++)
        {
            var layer = _bound.Layers[l];
            _clipOfState[l] = new ClipBinding?[layer.States.Count];
            for (var s = 0; s < layer.States.Count; s++)
            {
                var clip = layer.States[s].Clip;
                if (clip == null) continue;
                if (!bindings.TryGetValue(clip, out var b)) bindings[clip] = b = new ClipBinding(clip, GameObject, Runtime.Log);
                _clipOfState[l][s] = b;
            }
        }
        _values = new float[_bound.Parameters.Count];
        _layers = new Playback[_bound.Layers.Count];
        ResetPlayback();
    }

    /// <summary>Parameters to their defaults, every layer to the start of its default state, posed there.</summary>
    private void ResetPlayback()
    {
        var c = _bound!;
        for (var i = 0; i < _values.Length; i++) _values[i] = c.Parameters[i].DefaultValue;
        for (var l = 0; l < _layers.Length; l++)
        {
            var layer = c.Layers[l];
            var start = layer.DefaultState != null ? layer.IndexOf(layer.DefaultState) : 0;
            _layers[l] = new Playback { State = Math.Max(0, start), Fresh = true };
        }
        _entered++;
        for (var l = 0; l < _layers.Length; l++) SampleLayer(l);
    }

    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        Bind();
        if (_bound == null) return;
        var l = layer;
        var s = -1;
        if (l < 0)
        {
            for (l = 0; l < _bound.Layers.Count && (s = _bound.Layers[l].IndexOf(hash)) < 0; l++) { }
        }
        else if (l < _bound.Layers.Count) s = _bound.Layers[l].IndexOf(hash);
        if (s < 0)
        {
            Runtime.Log.Warning($"Animator on {Name}: no state \"{name ?? hash.ToString()}\" to play.");
            return;
        }
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (_layers[l].State == s) return;
            normalizedTime = 0;
        }
        Enter(l, s, normalizedTime);
        SampleLayer(l);
    }

    private void Enter(int layer, int state, float normalizedTime)
    {
        var st = _bound!.Layers[layer].States[state];
        _layers[layer] = new Playback { State = state, Time = normalizedTime * st.Length, Fresh = true };
        _entered++;
    }

    private void SampleLayer(int l)
    {
        var p = _layers[l];
        var binding = _clipOfState[l][p.State];
        if (binding == null) return;
        var state = _bound!.Layers[l].States[p.State];
        binding.Sample(ClipTime(state, p.Time));
    }

    private static float ClipTime(AnimatorState state, float time)
    {
        var len = state.Clip?.Length ?? 0;
        if (len <= 0) return 0;
        if (!state.Loop) return Math.Clamp(time, 0, len);
        var t = time % len;
        return t < 0 ? t + len : t;
    }

    private void FireEvents(ClipBinding binding, AnimatorState state, float from, float to, bool includeFrom)
    {
        var len = state.Clip!.Length;
        if (binding.Clip.Events.Count == 0 || to < from) return;
        if (!state.Loop || len <= 0)
        {
            if (from > len) return;
            binding.FireEvents(from, Math.Min(to, len), includeFrom, Runtime);
            return;
        }
        var c0 = MathF.Floor(from / len);
        var c1 = MathF.Floor(to / len);
        if (c1 - c0 > 4) c0 = c1 - 4; // a huge step plays a few cycles of events, not thousands
        for (var c = c0; c <= c1; c++)
        {
            var lo = c == c0 ? from - c * len : 0;
            var hi = c == c1 ? to - c * len : len;
            binding.FireEvents(lo, hi, includeFrom || c != c0, Runtime);
            if (IsDestroyed) return;
        }
    }

    /// <summary>The first transition that may go; <paramref name="current"/> is set for any-state transitions, which may refuse to re-enter it.</summary>
    private AnimatorTransition? Pick(List<AnimatorTransition> list, int current, AnimatorState state, float fromN, float toN, bool fresh)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.DestinationIndex == current && !t.CanTransitionToSelf) continue;
            if (t.HasExitTime && !ExitReached(t.ExitTime, state.Loop, fromN, toN, fresh)) continue;
            if (ConditionsHold(t)) return t;
        }
        return null;
    }

    /// <summary>A clip that stops waits at its end, so its exit stays open; a looping clip opens it as each cycle passes.</summary>
    private static bool ExitReached(float exit, bool loop, float fromN, float toN, bool fresh)
    {
        if (!loop) return toN >= exit;
        if (exit >= 1) return (fromN < exit || fresh && fromN <= exit) && toN >= exit;
        var k = MathF.Floor(toN - exit);
        if (k < 0) return false;
        var point = exit + k;
        return fromN < point || fresh && fromN <= point;
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        var idx = t.ParameterIndices;
        for (var i = 0; i < idx.Length; i++)
        {
            var c = t.Conditions[i];
            var v = _values[idx[i]];
            var ok = c.Mode switch
            {
                ConditionMode.If => v >= 0.5f,
                ConditionMode.IfNot => v < 0.5f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Consume(AnimatorTransition t)
    {
        var idx = t.ParameterIndices;
        for (var i = 0; i < idx.Length; i++)
            if (_bound!.Parameters[idx[i]].Type == AnimatorParameterType.Trigger) _values[idx[i]] = 0;
    }

    private void SetTrigger(int hash, string? name) => Set(hash, name, 1, AnimatorParameterType.Trigger);

    private void Set(int hash, string? name, float value, AnimatorParameterType type)
    {
        Bind();
        var i = _bound?.ParameterIndex(hash) ?? -1;
        if (i < 0 || _bound!.Parameters[i].Type != type)
        {
            if (_bound != null && (_warned ??= new HashSet<int>()).Add(hash))
                Runtime.Log.Warning($"Animator on {Name}: parameter \"{name ?? hash.ToString()}\" of type {type} does not exist.");
            return;
        }
        _values[i] = value;
    }

    private float Get(int hash)
    {
        Bind();
        var i = _bound?.ParameterIndex(hash) ?? -1;
        return i < 0 ? 0 : _values[i];
    }
}
