using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;

namespace Pawhouse.Game.Audio;

/// <summary>
/// An object's own sounds, played by number from its controls or animation keyframes, with a
/// little random pitch and volume so repeats sound alive. Its sources are scene data and carry
/// their group (effects or character sounds).
/// </summary>
public sealed class AudioPlayObject : Component
{
    /// <summary>Plays sound 0 whenever the object is switched on.</summary>
    public bool AutoPlay;
    public AudioSource?[] ListOfSources = Array.Empty<AudioSource?>();
    public AudioClip?[] ListOfClips = Array.Empty<AudioClip?>();
    /// <summary>Ranges (X min, Y max) each play draws from.</summary>
    public Vector2 MinMaxPitch = Vector2.One, MinMaxVolume = Vector2.One;

    protected override void OnEnable()
    {
        if (AutoPlay) PlaySound(0);
    }

    /// <summary>The first free source; with all busy, the first.</summary>
    public AudioSource? MainSource => SourcePool.FreeOrFirst(ListOfSources);

    public void PlaySound(int i) => Play(i, 0f);

    public void PlayDelayed(int i, float delay) => Play(i, delay);

    /// <summary>Plays clip <paramref name="i"/> at the given volume and the usual pitch spread.</summary>
    public void PlaySoundDirect(int i, float volume)
    {
        var source = MainSource;
        if (source == null || (uint)i >= (uint)ListOfClips.Length || ListOfClips[i] == null) return;
        source.Clip = ListOfClips[i];
        source.Pitch = Rng.Range(MinMaxPitch.X, MinMaxPitch.Y);
        source.Volume = volume;
        source.Play();
    }

    public void PlayRandomSound()
    {
        if (ListOfClips.Length > 0) PlaySound(Rng.Range(0, ListOfClips.Length));
    }

    public void StopSound() => MainSource?.Stop();

    /// <summary>Plays clip <paramref name="b"/> unless one of this object's sources already sounds.</summary>
    public void PlaySoundIfNotPlayedAlready(int b)
    {
        foreach (var s in ListOfSources)
            if (s != null && !s.IsDestroyed && s.IsPlaying) return;
        PlaySound(b);
    }

    private void Play(int i, float delay)
    {
        if ((uint)i >= (uint)ListOfClips.Length || ListOfClips[i] == null)
        {
            Log.Error("WrongSound");
            return;
        }
        var source = MainSource;
        if (source == null) return;
        source.Clip = ListOfClips[i];
        source.Pitch = Rng.Range(MinMaxPitch.X, MinMaxPitch.Y);
        source.Volume = Rng.Range(MinMaxVolume.X, MinMaxVolume.Y);
        source.PlayDelayed(delay);
    }
}

/// <summary>One of several takes of a sound, drawn at random, on the object's own source.</summary>
public sealed class RandomSoundSet : Component
{
    public AudioClip?[] ListOfClips = Array.Empty<AudioClip?>();

    private AudioSource? _source;

    protected override void OnEnable() => Draw();

    /// <summary>Plays the take drawn last.</summary>
    public void PlaySound()
    {
        var s = Source();
        if (s != null && s.Clip != null) s.Play();
    }

    /// <summary>Draws a new take and plays it.</summary>
    public void PlayRandom()
    {
        Draw();
        PlaySound();
    }

    private AudioSource? Source() => _source is { IsDestroyed: false } ? _source : _source = GetComponent<AudioSource>();

    private void Draw()
    {
        var s = Source();
        if (s == null || ListOfClips.Length == 0) return;
        s.Clip = ListOfClips[Rng.Range(0, ListOfClips.Length)];
    }
}

/// <summary>Sounds by number from animation keyframes, each on a free source with a slight rise in pitch.</summary>
public sealed class ObjectPlaySoundEvent : Component
{
    public AudioSource?[] AudioSrc = Array.Empty<AudioSource?>();
    public AudioClip?[] ListOfClips = Array.Empty<AudioClip?>();

    public void PlaySound(int i)
    {
        if ((uint)i >= (uint)ListOfClips.Length || ListOfClips[i] == null) return;
        AudioSource? source = null;
        for (int k = 0; k < AudioSrc.Length && source == null; k++)
            if (AudioSrc[k] is { IsDestroyed: false, IsPlaying: false } s) source = s;
        if (source == null && AudioSrc.Length > 0 && AudioSrc[0] is { IsDestroyed: false } first) source = first;
        if (source == null) return;
        source.Clip = ListOfClips[i];
        source.Pitch = Rng.Range(1f, 1.1f);
        source.Play();
    }
}

/// <summary>
/// A performer's sounds: lines by number, one of three laughs, and the crowd's reaction on the
/// stand-up stage, all from animation keyframes.
/// </summary>
public sealed class ObjectPlaySound : Component
{
    /// <summary>The object's own source, found when it is first needed.</summary>
    public AudioSource? AudioSrc;
    public AudioClip?[] ListOfClips = Array.Empty<AudioClip?>();
    /// <summary>Three laughs, drawn evenly.</summary>
    public AudioClip?[] LaughingClip = new AudioClip?[3];
    public AudioSource? Aslaugh;
    /// <summary>The crowd's animation states, by number.</summary>
    public string[] NamesOfAnims = Array.Empty<string>();
    /// <summary>The stage's crowd; none outside the stand-up stage.</summary>
    public Animator? Crowd;

    public const float CrowdFade = 0.05f;

    public void PlaySound(int i)
    {
        AudioSrc ??= GetComponent<AudioSource>();
        if (AudioSrc == null || AudioSrc.IsDestroyed || (uint)i >= (uint)ListOfClips.Length || ListOfClips[i] == null) return;
        AudioSrc.Clip = ListOfClips[i];
        AudioSrc.Pitch = Rng.Range(1f, 1.1f);
        AudioSrc.Play();
    }

    public void PlayLaughing()
    {
        int draw = Rng.Range(0, 1000);
        int k = draw < 334 ? 0 : draw < 667 ? 1 : 2;
        if (Aslaugh == null || Aslaugh.IsDestroyed || k >= LaughingClip.Length || LaughingClip[k] == null) return;
        Aslaugh.Clip = LaughingClip[k];
        Aslaugh.Play();
    }

    public void PlayAnimationCrowd(int i)
    {
        if (Crowd == null || Crowd.IsDestroyed || (uint)i >= (uint)NamesOfAnims.Length) return;
        Crowd.CrossFade(NamesOfAnims[i], CrowdFade);
    }
}
