namespace Pawhouse.Engine.Audio;

/// <summary>What an exposed mixer parameter drives.</summary>
public enum MixerParameter
{
    /// <summary>The group's volume in dB (-80 is silent).</summary>
    Volume,
    /// <summary>The group's pitch factor, applied by resampling everything routed into it.</summary>
    Pitch,
}

/// <summary>
/// A mixer: a tree of groups under one root, with named parameters that settings code sets
/// (a "Volume" in dB). A mixer's root may feed a group of another mixer, so each mixer can
/// expose its own "Volume" and still end in the master.
/// </summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, (AudioMixerGroup group, MixerParameter what)> _exposed = new(StringComparer.Ordinal);
    private readonly List<AudioMixerGroup> _groups = new();

    public string Name { get; }
    /// <summary>The group every other group of this mixer ends in.</summary>
    public AudioMixerGroup Root { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>A mixer whose root feeds <paramref name="output"/>, or the device directly when null.</summary>
    public AudioMixer(string name, AudioMixerGroup? output = null)
    {
        Name = name;
        Root = new AudioMixerGroup(this, name, null);
        _groups.Add(Root);
        Output = output;
    }

    /// <summary>Where the root's sound goes; null sends it straight to the output.</summary>
    public AudioMixerGroup? Output
    {
        get => Root.Parent;
        set => Root.SetParent(value);
    }

    /// <summary>Adds a group under <paramref name="parent"/> (the root when null).</summary>
    public AudioMixerGroup CreateGroup(string name, AudioMixerGroup? parent = null)
    {
        if (parent != null && parent.Mixer != this) throw new ArgumentException("The parent belongs to another mixer.", nameof(parent));
        var g = new AudioMixerGroup(this, name, parent ?? Root);
        _groups.Add(g);
        return g;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in _groups) if (g.Name == name) return g;
        return null;
    }

    /// <summary>Makes a group's volume or pitch settable by name.</summary>
    public void Expose(string parameter, AudioMixerGroup group, MixerParameter what = MixerParameter.Volume)
    {
        if (group.Mixer != this) throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        _exposed[parameter] = (group, what);
    }

    /// <summary>Sets an exposed parameter (dB for a volume); false when no such parameter exists.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!_exposed.TryGetValue(parameter, out var p)) return false;
        if (p.what == MixerParameter.Volume) p.group.VolumeDb = value; else p.group.Pitch = value;
        return true;
    }

    public bool GetFloat(string parameter, out float value)
    {
        if (!_exposed.TryGetValue(parameter, out var p)) { value = 0; return false; }
        value = p.what == MixerParameter.Volume ? p.group.VolumeDb : p.group.Pitch;
        return true;
    }

    /// <summary>Returns an exposed parameter to its neutral value (0 dB, pitch 1).</summary>
    public bool ClearFloat(string parameter)
    {
        if (!_exposed.TryGetValue(parameter, out var p)) return false;
        if (p.what == MixerParameter.Volume) p.group.VolumeDb = 0; else p.group.Pitch = 1;
        return true;
    }

    public override string ToString() => $"AudioMixer '{Name}'";
}

/// <summary>
/// A bus that sources are routed into: its effects, volume and pitch apply to all of them, then
/// its sound goes on to its parent.
/// </summary>
public sealed class AudioMixerGroup
{
    /// <summary>At or below this, a volume is silence.</summary>
    public const float SilentDb = -80f;
    public const float MaxDb = 20f;

    public string Name { get; }
    public AudioMixer Mixer { get; }
    public AudioMixerGroup? Parent { get; private set; }
    /// <summary>Run on the bus in order, before the group's volume.</summary>
    public IList<IAudioEffect> Effects => _effects;

    private readonly List<IAudioEffect> _effects = new();
    private float _volumeDb;
    private float _pitch = 1f;

    // Mixing state, owned by the audio system.
    internal readonly float[] Bus = new float[AudioSystem.BlockFrames * 2];
    internal bool BusActive;
    internal float LastGain = -1f; // below 0: no sound passed last block, take the volume at once
    internal int Depth;
    internal double SumSquares;
    internal int MeteredFrames;
    internal long IdleFrames;
    internal int Registered; // the boot in which the mixer last took this group in; 0: never

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer; Name = name;
        SetParent(parent);
    }

    /// <summary>Volume in dB, -80 (silent) to +20.</summary>
    public float VolumeDb
    {
        get => _volumeDb;
        set => _volumeDb = float.IsNaN(value) ? 0 : Math.Clamp(value, SilentDb, MaxDb);
    }

    /// <summary>The linear gain of <see cref="VolumeDb"/>: 10^(dB/20), and 0 at -80 dB.</summary>
    public float Gain => DbToGain(_volumeDb);

    /// <summary>Pitch factor for everything routed through this group, 0.1 to 4.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1 : Math.Clamp(value, 0.1f, 4f);
    }

    /// <summary>RMS of this group's output (after its volume) over the last frame's mix.</summary>
    public float Level { get; internal set; }

    public static float DbToGain(float db) => db <= SilentDb ? 0f : MathF.Pow(10f, db / 20f);

    public static float GainToDb(float gain) => gain <= 1e-4f ? SilentDb : Math.Max(SilentDb, 20f * MathF.Log10(gain));

    internal void SetParent(AudioMixerGroup? parent)
    {
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Routing '{Name}' into '{parent!.Name}' would make a loop.");
        Parent = parent;
        AudioSystem.GroupsChanged();
    }

    /// <summary>True when this group or one it feeds is <paramref name="group"/>.</summary>
    public bool RoutesThrough(AudioMixerGroup group)
    {
        for (var g = this; g != null; g = g.Parent) if (g == group) return true;
        return false;
    }

    public override string ToString() => $"AudioMixerGroup '{Name}' of '{Mixer.Name}'";
}
