namespace Pawhouse.Engine;

public enum AnimatorParameterType { Trigger, Bool, Int, Float }

/// <summary>How a layer's pose combines with the layers below it.</summary>
public enum AnimatorLayerBlending
{
    /// <summary>Moves the channels it writes toward its values by its weight.</summary>
    Override,
    /// <summary>Adds its values, times its weight, to the channels below.</summary>
    Additive,
}

public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,
    /// <summary>A bool is false, or a trigger is not set.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>A named value that code sets and transitions test.</summary>
public sealed class AnimatorParameter
{
    public string Name { get; }
    public AnimatorParameterType Type { get; }
    /// <summary>The value an animator starts with: 0/1 for bools and triggers.</summary>
    public float Default { get; }
    internal AnimatorParameter(string name, AnimatorParameterType type, float @default) { Name = name; Type = type; Default = @default; }
}

/// <summary>One test of a transition on a parameter.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold);

/// <summary>
/// A way from a state (or from any state of the layer) to another state of the same layer,
/// taken when every condition holds and, with an exit time, when playback crosses it.
/// Built fluently: <c>idle.To(react).When("Poke").Fade(0.1f)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();
    internal int[] ParamIndex = Array.Empty<int>();

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    public bool HasExitTime { get; private set; }
    /// <summary>Normalised time of the source state; below 1 it can be taken on every cycle.</summary>
    public float ExitTime { get; private set; } = 1f;
    /// <summary>The cross-fade length as a fraction of the source state's clip length.</summary>
    public float Duration { get; private set; }
    /// <summary>Where the destination starts, in its normalised time.</summary>
    public float Offset { get; private set; }
    /// <summary>For a transition from any state: whether it may restart the state already playing.</summary>
    public bool CanTransitionToSelf { get; private set; }

    internal AnimatorTransition(AnimatorState? source, AnimatorState destination) { Source = source; Destination = destination; }

    private AnimatorController Owner => Destination.Layer.Controller;

    /// <summary>Requires a bool to be true or a trigger to be set.</summary>
    public AnimatorTransition When(string parameter) => When(parameter, AnimatorConditionMode.If, 0f);

    /// <summary>Requires a bool to be false or a trigger to be unset.</summary>
    public AnimatorTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot, 0f);

    /// <summary>Requires an int or float parameter to compare with the threshold.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold)
    {
        Owner.ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Waits for the source state to cross this normalised time.</summary>
    public AnimatorTransition ExitAt(float normalizedExitTime = 1f)
    {
        Owner.ThrowIfFrozen();
        if (!(normalizedExitTime >= 0) || !float.IsFinite(normalizedExitTime)) throw new ArgumentOutOfRangeException(nameof(normalizedExitTime));
        HasExitTime = true; ExitTime = normalizedExitTime;
        return this;
    }

    /// <summary>Cross-fades over a fraction of the source state's clip length (0 switches at once).</summary>
    public AnimatorTransition Fade(float normalizedDuration)
    {
        Owner.ThrowIfFrozen();
        if (!(normalizedDuration >= 0) || !float.IsFinite(normalizedDuration)) throw new ArgumentOutOfRangeException(nameof(normalizedDuration));
        Duration = normalizedDuration;
        return this;
    }

    /// <summary>Starts the destination at this normalised time.</summary>
    public AnimatorTransition StartAt(float normalizedOffset)
    {
        Owner.ThrowIfFrozen();
        if (!(normalizedOffset >= 0) || !float.IsFinite(normalizedOffset)) throw new ArgumentOutOfRangeException(nameof(normalizedOffset));
        Offset = normalizedOffset;
        return this;
    }

    /// <summary>Lets a transition from any state restart its destination while it plays.</summary>
    public AnimatorTransition AllowSelf()
    {
        Owner.ThrowIfFrozen();
        CanTransitionToSelf = true;
        return this;
    }

    public override string ToString() => $"{Source?.Name ?? "Any State"} -> {Destination.Name}";
}

/// <summary>A named state of a layer: a clip played at a speed, and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> TransitionList = new();

    public string Name { get; }
    /// <summary>The motion; a state without one writes no channels (an "off" state of an overlay layer).</summary>
    public AnimationClip? Clip { get; }
    /// <summary>Playback speed relative to the animator's.</summary>
    public float Speed { get; }
    /// <summary>Whether the state loops: the state's own choice, else the clip's.</summary>
    public bool Loop { get; }
    public string? Tag { get; }
    public AnimatorLayer Layer { get; }
    public int Index { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => TransitionList;

    /// <summary>Seconds of one cycle: the clip's length, or 1 s for a state without a clip.</summary>
    public float Length => Clip?.Length ?? 1f;

    internal AnimatorState(AnimatorLayer layer, int index, string name, AnimationClip? clip, float speed, bool? loop, string? tag)
    {
        Layer = layer; Index = index; Name = name; Clip = clip; Speed = speed; Loop = loop ?? clip?.Loop ?? false; Tag = tag;
    }

    /// <summary>Adds a transition from this state to another state of the same layer.</summary>
    public AnimatorTransition To(AnimatorState destination)
    {
        Layer.Controller.ThrowIfFrozen();
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Layer != Layer) throw new ArgumentException($"'{destination.Name}' is on another layer than '{Name}'.", nameof(destination));
        var t = new AnimatorTransition(this, destination);
        TransitionList.Add(t);
        return t;
    }

    public override string ToString() => $"AnimatorState '{Name}'";
}

/// <summary>A layer of states: one plays at a time; its pose combines with the layers below by weight.</summary>
public sealed class AnimatorLayer
{
    internal readonly List<AnimatorState> StateList = new();
    internal readonly List<AnimatorTransition> AnyList = new();
    private readonly Dictionary<string, AnimatorState> _byName = new(StringComparer.Ordinal);
    private AnimatorState? _default;

    public AnimatorController Controller { get; }
    public string Name { get; }
    public int Index { get; }
    /// <summary>The weight an animator starts with (the first layer always counts fully).</summary>
    public float DefaultWeight { get; }
    public AnimatorLayerBlending Blending { get; }
    public IReadOnlyList<AnimatorState> States => StateList;
    /// <summary>Transitions that can leave whichever state plays.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => AnyList;

    /// <summary>The state the layer starts in: the first added, unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _default;
        set
        {
            Controller.ThrowIfFrozen();
            if (value != null && value.Layer != this) throw new ArgumentException($"'{value.Name}' is not a state of layer '{Name}'.");
            _default = value;
        }
    }

    internal AnimatorLayer(AnimatorController controller, int index, string name, float weight, AnimatorLayerBlending blending)
    {
        Controller = controller; Index = index; Name = name; DefaultWeight = weight; Blending = blending;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f, bool? loop = null, string? tag = null)
    {
        Controller.ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(speed >= 0) || !float.IsFinite(speed)) throw new ArgumentOutOfRangeException(nameof(speed), speed, "A state plays forward: speed must be 0 or more.");
        if (_byName.ContainsKey(name)) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var s = new AnimatorState(this, StateList.Count, name, clip, speed, loop, tag);
        StateList.Add(s);
        _byName[name] = s;
        _default ??= s;
        Controller.NoteClip(clip);
        return s;
    }

    /// <summary>Adds a transition from any state of this layer.</summary>
    public AnimatorTransition FromAny(AnimatorState destination)
    {
        Controller.ThrowIfFrozen();
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Layer != this) throw new ArgumentException($"'{destination.Name}' is not a state of layer '{Name}'.", nameof(destination));
        var t = new AnimatorTransition(null, destination);
        AnyList.Add(t);
        return t;
    }

    public AnimatorState? State(string name) => _byName.TryGetValue(name, out var s) ? s : null;
    public bool HasState(string name) => _byName.ContainsKey(name);

    public override string ToString() => $"AnimatorLayer '{Name}'";
}

/// <summary>
/// An animation controller asset: layers of named states, parameters and transitions. Build it
/// in code, then give it to one or more <see cref="Animator"/>s; it becomes read-only once an
/// animator uses it, and all playback state lives in the animators.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorLayer> _layers = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimationClip> _clips = new();
    private readonly Dictionary<string, int> _paramIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _layerIndex = new(StringComparer.Ordinal);
    internal readonly ChannelSet RestPose = new();

    public string Name { get; }
    public IReadOnlyList<AnimatorLayer> Layers => _layers;
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    /// <summary>Every clip its states play, each once, in the order the states were added.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips => _clips;
    /// <summary>True once an animator uses it; then it no longer changes.</summary>
    public bool IsFrozen { get; private set; }

    public AnimatorController(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    internal void ThrowIfFrozen()
    {
        if (IsFrozen) throw new InvalidOperationException($"Controller '{Name}' is already in use; finish building it before giving it to an animator.");
    }

    internal void NoteClip(AnimationClip? clip)
    {
        if (clip != null && !_clips.Contains(clip)) _clips.Add(clip);
    }

    public AnimatorLayer AddLayer(string name, float weight = 1f, AnimatorLayerBlending blending = AnimatorLayerBlending.Override)
    {
        ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_layerIndex.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a layer '{name}'.", nameof(name));
        var l = new AnimatorLayer(this, _layers.Count, name, Math.Clamp(weight, 0f, 1f), blending);
        _layerIndex[name] = l.Index;
        _layers.Add(l);
        return l;
    }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);
    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);
    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_paramIndex.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        _paramIndex[name] = _parameters.Count;
        _parameters.Add(new AnimatorParameter(name, type, value));
        return this;
    }

    /// <summary>
    /// The value a channel takes where nothing below a blend writes it (a scale of 1, say):
    /// a half-weight layer or a cross-fade moves from here rather than from 0.
    /// </summary>
    public AnimatorController Rest(string channel, float value)
    {
        ThrowIfFrozen();
        RestPose.Set(channel, value);
        return this;
    }

    public int ParameterIndex(string name) => _paramIndex.TryGetValue(name, out var i) ? i : -1;
    public int LayerIndex(string name) => _layerIndex.TryGetValue(name, out var i) ? i : -1;

    public bool HasState(int layer, string name) => layer >= 0 && layer < _layers.Count && _layers[layer].HasState(name);

    /// <summary>Checks the transitions and makes the controller read-only; called when an animator first takes it.</summary>
    internal void Freeze()
    {
        if (IsFrozen) return;
        foreach (var layer in _layers)
        {
            foreach (var t in layer.AnyList) Resolve(t);
            foreach (var s in layer.StateList)
                foreach (var t in s.TransitionList) Resolve(t);
        }
        IsFrozen = true;
    }

    private void Resolve(AnimatorTransition t)
    {
        if (!t.HasExitTime && t.Conditions.Count == 0)
            throw new InvalidOperationException($"Controller '{Name}': transition {t} has neither an exit time nor a condition.");
        var idx = new int[t.Conditions.Count];
        for (int i = 0; i < idx.Length; i++)
        {
            var c = t.Conditions[i];
            int p = ParameterIndex(c.Parameter);
            if (p < 0)
                throw new InvalidOperationException($"Controller '{Name}': transition {t} tests unknown parameter '{c.Parameter}'.");
            var type = _parameters[p].Type;
            bool flag = type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
            bool wantsFlag = c.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
            if (flag != wantsFlag)
                throw new InvalidOperationException($"Controller '{Name}': transition {t} tests {type} parameter '{c.Parameter}' with {c.Mode}.");
            idx[i] = p;
        }
        t.ParamIndex = idx;
    }

    public override string ToString() => $"AnimatorController '{Name}'";
}
