namespace Vellmoor.Engine;

public enum AnimatorParameterType { Trigger, Bool, Float, Int }

public enum ConditionMode
{
    /// <summary>A trigger is set, or a bool is true.</summary>
    If,
    /// <summary>A bool is false.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Type = type;
        DefaultValue = defaultValue;
    }

    public string Name { get; }
    public int NameHash { get; }
    public AnimatorParameterType Type { get; }
    /// <summary>Bools and triggers hold 0 or 1.</summary>
    public float DefaultValue { get; }
}

public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0);

/// <summary>
/// A way out of a state: taken when all conditions hold and, with an exit time, when the state's
/// normalised time passes it (for a looping state with an exit time below 1, in every cycle).
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string destination) => Destination = destination;

    public string Destination { get; }
    public List<AnimatorCondition> Conditions { get; } = new();
    public bool HasExitTime { get; set; }
    /// <summary>Normalised time of the source state (1 = the end of its clip).</summary>
    public float ExitTime { get; set; } = 1;
    /// <summary>For a transition from any state: whether it may restart the state that already plays.</summary>
    public bool CanTransitionToSelf { get; set; } = true;
    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; set; }

    internal int DestinationIndex = -1;
    internal int[] ParameterIndices = Array.Empty<int>();

    public AnimatorTransition When(string parameter, ConditionMode mode = ConditionMode.If, float threshold = 0)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition AtExitTime(float exitTime = 1)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }
}

/// <summary>A state: a clip played at a speed, looping or not, and its transitions in priority order.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, bool loop, float speed)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
        Loop = loop;
        Speed = speed;
    }

    public string Name { get; }
    public int NameHash { get; }
    public AnimationClip? Clip { get; }
    public bool Loop { get; set; }
    public float Speed { get; set; }
    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>Seconds of the clip; a state without clip lasts one second, so exit times still work.</summary>
    public float Length => Clip is { Length: > 0 } c ? c.Length : 1f;

    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        Transitions.Add(t);
        return t;
    }

    /// <summary>A transition on a trigger (or bool) parameter.</summary>
    public AnimatorTransition OnTrigger(string trigger, string destination) => AddTransition(destination).When(trigger);

    /// <summary>A transition when the clip has played to its end.</summary>
    public AnimatorTransition AtEnd(string destination) => AddTransition(destination).AtExitTime(1);
}

/// <summary>A state machine of the controller; later layers override what earlier ones key.</summary>
public sealed class AnimatorLayer
{
    internal AnimatorLayer(string name) => Name = name;

    public string Name { get; }
    public List<AnimatorState> States { get; } = new();
    /// <summary>Checked before the current state's own transitions, from whatever state plays.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();
    /// <summary>The state the layer starts in; the first state added when not set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip, bool loop = true, float speed = 1)
    {
        var s = new AnimatorState(name, clip, loop, speed);
        States.Add(s);
        DefaultState ??= name;
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        AnyStateTransitions.Add(t);
        return t;
    }

    public int IndexOf(string stateName)
    {
        for (var i = 0; i < States.Count; i++) if (States[i].Name == stateName) return i;
        return -1;
    }

    internal int IndexOf(int nameHash)
    {
        for (var i = 0; i < States.Count; i++) if (States[i].NameHash == nameHash) return i;
        return -1;
    }
}

/// <summary>
/// Animator data: parameters, layers of states and transitions. Shared by every animator that uses it;
/// each animator keeps its own parameter values and playing states.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimationClip> _clips = new();

    public AnimatorController(string name)
    {
        Name = name;
        Layers.Add(new AnimatorLayer("Base Layer"));
    }

    public string Name { get; }
    public List<AnimatorLayer> Layers { get; } = new();
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public AnimatorLayer BaseLayer => Layers[0];

    /// <summary>Every clip used by a state of any layer, once each, in the order the states were added.</summary>
    public AnimationClip[] AnimationClips
    {
        get { Resolve(); return _clips.ToArray(); }
    }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);
    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public AnimatorController AddFloat(string name, float value = 0) => AddParameter(name, AnimatorParameterType.Float, value);
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        if (ParameterIndex(Animator.StringToHash(name)) >= 0) throw new ArgumentException($"Animator {Name}: parameter \"{name}\" exists twice.");
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>A state on the base layer.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, bool loop = true, float speed = 1) => BaseLayer.AddState(name, clip, loop, speed);

    public AnimatorLayer AddLayer(string name)
    {
        var l = new AnimatorLayer(name);
        Layers.Add(l);
        return l;
    }

    public int ParameterIndex(int nameHash)
    {
        for (var i = 0; i < _parameters.Count; i++) if (_parameters[i].NameHash == nameHash) return i;
        return -1;
    }

    /// <summary>Turns names into indices when an animator binds the data; names that do not exist are authoring errors.</summary>
    internal void Resolve()
    {
        _clips.Clear();
        foreach (var layer in Layers)
        {
            if (layer.States.Count == 0) throw new InvalidOperationException($"Animator {Name}: layer \"{layer.Name}\" has no state.");
            if (layer.DefaultState != null && layer.IndexOf(layer.DefaultState) < 0)
                throw new InvalidOperationException($"Animator {Name}: layer \"{layer.Name}\" has no default state \"{layer.DefaultState}\".");
            foreach (var s in layer.States)
            {
                if (s.Clip != null && !_clips.Contains(s.Clip)) _clips.Add(s.Clip);
                foreach (var t in s.Transitions) ResolveTransition(layer, t);
            }
            foreach (var t in layer.AnyStateTransitions) ResolveTransition(layer, t);
        }
    }

    private void ResolveTransition(AnimatorLayer layer, AnimatorTransition t)
    {
        t.DestinationIndex = layer.IndexOf(t.Destination);
        if (t.DestinationIndex < 0) throw new InvalidOperationException($"Animator {Name}: no state \"{t.Destination}\" on layer \"{layer.Name}\".");
        if (t.Conditions.Count == 0 && !t.HasExitTime) t.HasExitTime = true;
        var idx = new int[t.Conditions.Count];
        for (var i = 0; i < idx.Length; i++)
        {
            idx[i] = ParameterIndex(Animator.StringToHash(t.Conditions[i].Parameter));
            if (idx[i] < 0) throw new InvalidOperationException($"Animator {Name}: a transition to \"{t.Destination}\" tests the unknown parameter \"{t.Conditions[i].Parameter}\".");
        }
        t.ParameterIndices = idx;
    }
}
