namespace Pawhouse.Engine;

/// <summary>Which clock drives an animator.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops while the time scale is 0.</summary>
    Normal,
    /// <summary>Real time: runs whatever the time scale (overlays shown over a paused game).</summary>
    UnscaledTime,
}

/// <summary>A snapshot of what a layer plays.</summary>
public readonly struct AnimatorStateInfo
{
    /// <summary>The state's name, or "" when the layer plays nothing.</summary>
    public string Name { get; }
    public string? Tag { get; }
    /// <summary>Cycles played: 0..1 through the first, growing past 1 as it loops or holds its end.</summary>
    public float NormalizedTime { get; }
    /// <summary>Seconds of one cycle at speed 1.</summary>
    public float Length { get; }
    public float Speed { get; }
    public bool Loop { get; }
    /// <summary>The layer is cross-fading into this state.</summary>
    public bool IsInTransition { get; }

    internal AnimatorStateInfo(string name, string? tag, float normalizedTime, float length, float speed, bool loop, bool inTransition)
    {
        Name = name; Tag = tag; NormalizedTime = normalizedTime; Length = length; Speed = speed; Loop = loop; IsInTransition = inTransition;
    }

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
    public bool IsTag(string tag) => Tag != null && string.Equals(Tag, tag, StringComparison.Ordinal);
}

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: each layer runs one state (and the one
/// it fades from), parameters drive the transitions, clip events call methods on the object's
/// components, and every frame the layers' poses are combined into <see cref="Channels"/> for the
/// drawings to read. A state that starts, by a call or a transition, is current at once; its
/// cross-fade then runs over the following frames.
/// </summary>
public sealed class Animator : Component
{
    private sealed class LayerRun
    {
        public AnimatorLayer Def = null!;
        public int Cur = -1;            // state playing (the destination while fading)
        public double Time;             // seconds the current state has played, scaled by its speed
        public bool Fresh;              // the current state has not moved since it started
        public int Prev = -1;           // live source of a cross-fade, if any
        public double PrevTime;
        public bool PrevFresh;
        public bool Frozen;             // the source is a still of an interrupted fade (Snapshot)
        public double FadeElapsed, FadeSeconds;
        public float Weight;
        public int Serial;              // changes whenever the layer changes state
        public ChannelSet Pose = new(), Snapshot = new();
        public bool PoseValid;
        public bool Fading => FadeSeconds > 0;
    }

    private const int KindParameter = 0, KindState = 1, KindLayer = 2, KindReceiver = 3, KindNoController = 4;

    private AnimatorController? _controller;
    private LayerRun[] _layers = Array.Empty<LayerRun>();
    private double[] _params = Array.Empty<double>();
    private ChannelSet _channels = new(), _scratchA = new(), _scratchB = new();
    private HashSet<(int kind, string name, int number)>? _warned;
    private float _speed = 1f;
    private int _epoch;               // changes when a callback must stop the running update
    private bool _resetOnEnable;
    internal int Slot = -1, SlotGeneration;

    /// <summary>The channels the layers wrote this frame; a drawing reads them by slot.</summary>
    public ChannelSet Channels => _channels;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Multiplies the playback speed of every layer; 0 holds the pose.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value > 0 ? value : 0f;
    }

    /// <summary>When false (the default), disabling the animator or its object sends it back to its defaults for the next enable.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>
    /// The controller played. Installing another one starts it from its default states,
    /// default parameters and layer weights; installing the one already playing changes nothing.
    /// </summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(value, _controller)) return;
            value?.Freeze();
            _controller = value;
            InstallController();
        }
    }

    public int LayerCount => _layers.Length;

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        AnimationSystem.Register(this);
        if (_resetOnEnable) { _resetOnEnable = false; Rebind(); }
    }

    protected internal override void OnDisable()
    {
        AnimationSystem.Unregister(this);
        _epoch++;
        if (!KeepStateOnDisable) _resetOnEnable = true;
    }

    protected internal override void OnCloned(CloneMap map)
    {
        // The copy shares nothing that plays: fresh channels and runtime from the same controller.
        Slot = -1;
        _channels = new ChannelSet(); _scratchA = new ChannelSet(); _scratchB = new ChannelSet();
        _warned = null;
        _resetOnEnable = false;
        InstallController();
    }

    private void InstallController()
    {
        _epoch++;
        _warned?.Clear();
        _channels.Clear();
        var c = _controller;
        if (c == null)
        {
            _layers = Array.Empty<LayerRun>();
            _params = Array.Empty<double>();
            return;
        }
        _layers = new LayerRun[c.Layers.Count];
        for (int i = 0; i < _layers.Length; i++) _layers[i] = new LayerRun { Def = c.Layers[i] };
        _params = new double[c.Parameters.Count];
        Rebind();
    }

    /// <summary>Back to the controller's default states (at their start), parameters and layer weights.</summary>
    public void Rebind()
    {
        _epoch++;
        var c = _controller;
        if (c == null) return;
        for (int i = 0; i < _layers.Length; i++)
        {
            var L = _layers[i];
            L.Cur = L.Def.DefaultState?.Index ?? -1;
            L.Time = 0;
            L.Fresh = true;
            EndFade(L);
            L.Weight = i == 0 ? 1f : L.Def.DefaultWeight;
            L.Serial++;
            L.Pose.Clear(); L.Snapshot.Clear(); L.PoseValid = false;
        }
        for (int i = 0; i < _params.Length; i++) _params[i] = c.Parameters[i].Default;
        ComposeChannels();
    }

    // ---- playing states ----

    /// <summary>
    /// Switches to a state at once, with no cross-fade. <paramref name="layer"/> -1 takes the first
    /// layer that has the state. <paramref name="normalizedTime"/> NaN starts the state from its
    /// beginning unless it already plays, which then goes on undisturbed.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NaN)
    {
        if (!Find(stateName, layer, out var L, out int state)) return;
        if (float.IsNaN(normalizedTime))
        {
            if (L.Cur == state) return;
            normalizedTime = 0f;
        }
        Begin(L, state, normalizedTime, 0);
    }

    /// <summary>
    /// Cross-fades to a state over <paramref name="normalizedTransitionDuration"/> of the current
    /// state's length, starting it at <paramref name="normalizedTimeOffset"/>. A fade already on its
    /// way to that state goes on undisturbed.
    /// </summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (!Find(stateName, layer, out var L, out int state)) return;
        if (L.Cur == state && L.Fading) return;
        double from = L.Cur >= 0 ? L.Def.StateList[L.Cur].Length : 1.0;
        double d = float.IsFinite(normalizedTransitionDuration) && normalizedTransitionDuration > 0 ? normalizedTransitionDuration : 0;
        Begin(L, state, normalizedTimeOffset, d * from);
    }

    public bool HasState(int layer, string stateName) => _controller != null && _controller.HasState(layer, stateName);

    public string GetCurrentStateName(int layer = 0)
    {
        if (!LayerOk(layer)) return "";
        var L = _layers[layer];
        return L.Cur >= 0 ? L.Def.StateList[L.Cur].Name : "";
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (!LayerOk(layer)) return new AnimatorStateInfo("", null, 0, 0, 0, false, false);
        var L = _layers[layer];
        if (L.Cur < 0) return new AnimatorStateInfo("", null, 0, 0, 0, false, false);
        var s = L.Def.StateList[L.Cur];
        return new AnimatorStateInfo(s.Name, s.Tag, (float)(L.Time / s.Length), s.Length, s.Speed, s.Loop, L.Fading);
    }

    public bool IsInTransition(int layer = 0) => LayerOk(layer) && _layers[layer].Fading;

    // ---- layers ----

    /// <summary>The layer's weight; the first layer always counts fully.</summary>
    public float GetLayerWeight(int layer) => LayerOk(layer) ? (layer == 0 ? 1f : _layers[layer].Weight) : 0f;

    /// <summary>Sets a layer's weight, clamped to 0..1; the first layer ignores it.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (!LayerOk(layer) || layer == 0) return;
        _layers[layer].Weight = float.IsNaN(weight) ? 0f : Math.Clamp(weight, 0f, 1f);
    }

    public int GetLayerIndex(string layerName) => _controller?.LayerIndex(layerName) ?? -1;
    public string GetLayerName(int layer) => LayerOk(layer) ? _layers[layer].Def.Name : "";

    // ---- parameters ----

    public void SetTrigger(string name) { int p = Param(name, AnimatorParameterType.Trigger); if (p >= 0) _params[p] = 1; }
    public void ResetTrigger(string name) { int p = Param(name, AnimatorParameterType.Trigger); if (p >= 0) _params[p] = 0; }
    public void SetBool(string name, bool value) { int p = Param(name, AnimatorParameterType.Bool); if (p >= 0) _params[p] = value ? 1 : 0; }
    /// <summary>A bool's value, or whether a trigger is waiting to be consumed.</summary>
    public bool GetBool(string name)
    {
        int p = Param(name, AnimatorParameterType.Bool, alsoTrigger: true);
        return p >= 0 && _params[p] != 0;
    }
    public void SetInteger(string name, int value) { int p = Param(name, AnimatorParameterType.Int); if (p >= 0) _params[p] = value; }
    public int GetInteger(string name) { int p = Param(name, AnimatorParameterType.Int); return p >= 0 ? (int)_params[p] : 0; }
    public void SetFloat(string name, float value) { int p = Param(name, AnimatorParameterType.Float); if (p >= 0) _params[p] = value; }
    public float GetFloat(string name) { int p = Param(name, AnimatorParameterType.Float); return p >= 0 ? (float)_params[p] : 0f; }

    private int Param(string name, AnimatorParameterType type, bool alsoTrigger = false)
    {
        var c = _controller;
        if (c == null) { WarnNoController(); return -1; }
        int p = c.ParameterIndex(name);
        if (p >= 0)
        {
            var t = c.Parameters[p].Type;
            if (t == type || (alsoTrigger && t == AnimatorParameterType.Trigger)) return p;
        }
        if (FirstWarning(KindParameter, name, 0))
            Log.Warning($"Animator '{GameObject.Name}': controller '{c.Name}' has no {type} parameter '{name}'");
        return -1;
    }

    // ---- the frame ----

    internal void TickFrame() => Evaluate(UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>
    /// Moves the animator on by seconds of its clock (<see cref="Speed"/> applies): states advance,
    /// clip events fire, transitions are taken, and <see cref="Channels"/> is rewritten. The
    /// animation stage calls it every frame; Evaluate(0) re-samples the pose without moving time.
    /// </summary>
    public void Evaluate(float deltaSeconds)
    {
        if (_controller == null) return;
        double dt = float.IsFinite(deltaSeconds) && deltaSeconds > 0 ? (double)deltaSeconds * _speed : 0;
        int epoch = _epoch;
        for (int i = 0; i < _layers.Length; i++)
        {
            StepLayer(i, dt, epoch);
            // A clip event replaced the controller, reset the animator or switched it off.
            if (epoch != _epoch) return;
        }
        ComposeChannels();
    }

    private void StepLayer(int index, double dt, int epoch)
    {
        var L = _layers[index];
        if (L.Cur < 0) return;
        int serial = L.Serial;
        var state = L.Def.StateList[L.Cur];
        double len = state.Length;
        bool fresh = L.Fresh;
        double n0 = L.Time / len;
        L.Time += dt * state.Speed;
        double n1 = L.Time / len;
        if (n1 > n0) L.Fresh = false;
        // Events belong to what shows: a layer at weight 0 plays on silently.
        bool shows = index == 0 || L.Weight > 0;

        if (L.Fading)
        {
            L.FadeElapsed += dt;
            if (L.Prev >= 0)
            {
                var ps = L.Def.StateList[L.Prev];
                bool prevFresh = L.PrevFresh;
                double p0 = L.PrevTime / ps.Length;
                L.PrevTime += dt * ps.Speed;
                double p1 = L.PrevTime / ps.Length;
                if (p1 > p0) L.PrevFresh = false;
                if (shows && !FireEvents(L, ps, p0, p1, prevFresh, serial, epoch)) return;
            }
            if (L.FadeElapsed >= L.FadeSeconds) EndFade(L);
        }
        if (shows && !FireEvents(L, state, n0, n1, fresh, serial, epoch)) return;
        TryTransitions(L, state, n0, n1, fresh);
    }

    // Fires the events that this frame's stretch (n0, n1] of normalised time reaches, on every
    // cycle for a loop; a state's very first stretch includes its start. False when a callback
    // changed the layer's state or stopped the animator, so the old state says no more.
    private bool FireEvents(LayerRun L, AnimatorState s, double n0, double n1, bool fromStart, int serial, int epoch)
    {
        var clip = s.Clip;
        if (clip == null || !(n1 > n0)) return true;
        var events = clip.Events;
        int count = events.Count;
        if (count == 0) return true;
        long k0 = 0, k1 = 0;
        if (s.Loop)
        {
            k0 = Math.Max(0L, (long)Math.Floor(n0) - 1);
            k1 = (long)Math.Floor(n1);
        }
        for (long k = k0; k <= k1; k++)
        {
            for (int i = 0; i < count; i++)
            {
                var e = events[i];
                double at = k + (double)e.NormalizedTime;
                if (at > n1 || at < n0 || (at == n0 && !fromStart)) continue;
                if (!GameObject.SendMessage(e.Method, e.Argument) && FirstWarning(KindReceiver, e.Method, 0))
                    Log.Warning($"Animator '{GameObject.Name}': no component takes clip event '{e.Method}' of clip '{clip.Name}'");
                if (L.Serial != serial || _epoch != epoch) return false;
            }
        }
        return true;
    }

    private void TryTransitions(LayerRun L, AnimatorState state, double n0, double n1, bool fromStart)
    {
        var any = L.Def.AnyList;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && t.Destination.Index == L.Cur) continue;
            if (Ready(t, n0, n1, fromStart)) { Take(L, t, state); return; }
        }
        var own = state.TransitionList;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (Ready(t, n0, n1, fromStart)) { Take(L, t, state); return; }
        }
    }

    private bool Ready(AnimatorTransition t, double n0, double n1, bool fromStart)
    {
        if (t.HasExitTime && !Crossed(t.ExitTime, n0, n1, fromStart)) return false;
        var conds = t.Conditions;
        var idx = t.ParamIndex;
        for (int i = 0; i < idx.Length; i++)
        {
            var c = conds[i];
            double v = _params[idx[i]];
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    // Whether this frame's stretch (n0, n1] of normalised time reaches the exit time (from the
    // start inclusive on the state's first stretch); below 1 it recurs on every cycle.
    private static bool Crossed(double exit, double n0, double n1, bool fromStart)
    {
        if (!(n1 > n0)) return false;
        if (exit < 1)
        {
            double k = fromStart ? Math.Ceiling(n0 - exit) : Math.Floor(n0 - exit) + 1;
            return Math.Max(0, k) + exit <= n1;
        }
        return (exit > n0 || (fromStart && exit == n0)) && exit <= n1;
    }

    private void Take(LayerRun L, AnimatorTransition t, AnimatorState from)
    {
        var idx = t.ParamIndex;
        var ps = _controller!.Parameters;
        for (int i = 0; i < idx.Length; i++)
            if (ps[idx[i]].Type == AnimatorParameterType.Trigger) _params[idx[i]] = 0;
        Begin(L, t.Destination.Index, t.Offset, (double)t.Duration * from.Length);
    }

    private static void Begin(LayerRun L, int state, float normalizedOffset, double fadeSeconds)
    {
        if (fadeSeconds > 0 && L.Cur >= 0)
        {
            if (L.Fading && L.PoseValid)
            {
                // Interrupting a fade: blend on from what showed last rather than jump.
                (L.Pose, L.Snapshot) = (L.Snapshot, L.Pose);
                L.PoseValid = false;
                L.Frozen = true;
                L.Prev = -1;
            }
            else if (!(L.Fading && L.Frozen))
            {
                // (A still taken since the last pose is already what showed last.)
                L.Prev = L.Cur; L.PrevTime = L.Time; L.PrevFresh = L.Fresh; L.Frozen = false;
            }
            L.FadeSeconds = fadeSeconds; L.FadeElapsed = 0;
        }
        else EndFade(L);
        double offset = float.IsFinite(normalizedOffset) && normalizedOffset > 0 ? normalizedOffset : 0;
        L.Cur = state;
        L.Time = offset * L.Def.StateList[state].Length;
        L.Fresh = true;
        L.Serial++;
    }

    private static void EndFade(LayerRun L)
    {
        L.Prev = -1; L.Frozen = false; L.FadeSeconds = 0; L.FadeElapsed = 0;
    }

    // Combines the layers in order into the channels. Where a side of a blend does not write a
    // channel, it stands for what lies below: the lower layers' value, else the controller's
    // rest value, else 0.
    private void ComposeChannels()
    {
        var output = _channels;
        output.Clear();
        var c = _controller;
        if (c == null) return;
        var rest = c.RestPose;
        for (int li = 0; li < _layers.Length; li++)
        {
            var L = _layers[li];
            var pose = L.Pose;
            pose.Clear();
            L.PoseValid = false;
            float w = li == 0 ? 1f : L.Weight;
            if (L.Cur < 0 || w <= 0) continue;
            bool additive = L.Def.Blending == AnimatorLayerBlending.Additive;

            var a = _scratchA;
            a.Clear();
            Sample(L.Def.StateList[L.Cur], L.Time, a);
            if (L.Fading)
            {
                ChannelSet src;
                if (L.Frozen) src = L.Snapshot;
                else
                {
                    src = _scratchB;
                    src.Clear();
                    if (L.Prev >= 0) Sample(L.Def.StateList[L.Prev], L.PrevTime, src);
                }
                float f = (float)Math.Clamp(L.FadeElapsed / L.FadeSeconds, 0, 1);
                for (int j = 0; j < a.Count; j++)
                {
                    int id = a.SlotAt(j);
                    float to = a[id];
                    float from = src.IsSet(id) ? src[id] : Below(output, rest, id, additive);
                    pose[id] = from + (to - from) * f;
                }
                for (int j = 0; j < src.Count; j++)
                {
                    int id = src.SlotAt(j);
                    if (a.IsSet(id)) continue;
                    float from = src[id];
                    float to = Below(output, rest, id, additive);
                    pose[id] = from + (to - from) * f;
                }
            }
            else a.CopyTo(pose);
            L.PoseValid = true;

            for (int j = 0; j < pose.Count; j++)
            {
                int id = pose.SlotAt(j);
                float v = pose[id];
                float b = output.IsSet(id) ? output[id] : rest.Get(id, 0f);
                output[id] = additive ? b + v * w : b + (v - b) * w;
            }
        }
    }

    private static float Below(ChannelSet output, ChannelSet rest, int id, bool additive)
        => additive ? 0f : output.IsSet(id) ? output[id] : rest.Get(id, 0f);

    private static void Sample(AnimatorState s, double time, ChannelSet target)
    {
        var clip = s.Clip;
        if (clip == null) return;
        double len = clip.Length;
        double local = s.Loop ? time % len : Math.Min(time, len);
        clip.SampleAt(target, (float)local, (float)time);
    }

    // ---- lookups and warnings ----

    private bool Find(string stateName, int layer, out LayerRun run, out int state)
    {
        run = null!; state = -1;
        var c = _controller;
        if (c == null) { WarnNoController(); return false; }
        if (layer >= 0)
        {
            if (!LayerOk(layer)) return false;
            var s = _layers[layer].Def.State(stateName);
            if (s != null) { run = _layers[layer]; state = s.Index; return true; }
        }
        else
        {
            for (int i = 0; i < _layers.Length; i++)
            {
                var s = _layers[i].Def.State(stateName);
                if (s != null) { run = _layers[i]; state = s.Index; return true; }
            }
        }
        if (FirstWarning(KindState, stateName, layer))
            Log.Warning(layer >= 0
                ? $"Animator '{GameObject.Name}': controller '{c.Name}' has no state '{stateName}' on layer {layer}"
                : $"Animator '{GameObject.Name}': controller '{c.Name}' has no state '{stateName}'");
        return false;
    }

    private bool LayerOk(int layer)
    {
        if (layer >= 0 && layer < _layers.Length) return true;
        if (_controller == null) return false;
        if (FirstWarning(KindLayer, "", layer))
            Log.Warning($"Animator '{GameObject.Name}': controller '{_controller.Name}' has no layer {layer}");
        return false;
    }

    private void WarnNoController()
    {
        if (FirstWarning(KindNoController, "", 0))
            Log.Warning($"Animator '{GameObject.Name}' has no controller");
    }

    private bool FirstWarning(int kind, string name, int number)
    {
        _warned ??= new HashSet<(int, string, int)>();
        return _warned.Add((kind, name, number));
    }

    public override string ToString() => $"Animator on '{GameObject?.Name ?? "?"}' ({_controller?.Name ?? "no controller"})";
}
