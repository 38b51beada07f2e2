using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Audio;

/// <summary>
/// Plays the interface sounds by number (the global list) and the bathroom's few, on a small
/// pool of sources routed through the effects group. One lives at a time; a second copy removes itself.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager? instance;

    /// <summary>The pool a sound takes its source from: the first that is free, else the first.</summary>
    public AudioSource?[] ListOfSources = Array.Empty<AudioSource?>();
    public AudioScriptable GlobalSounds = new(), BathroomSounds = new();

    /// <summary>Sources in the pool the house makes: enough for a tap over a purchase over a pop-up.</summary>
    public const int PoolSize = 4;

    [BootReset]
    internal static void ResetStatics() => instance = null;

    /// <summary>A manager with its pool on the effects group and the code-made sets, woken at once.</summary>
    public static SoundManager Create(string name = "SoundManager")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var sm = go.AddComponent<SoundManager>();
        sm.ListOfSources = SourcePool.Add(go, PoolSize, AudioSystem.Fx);
        sm.GlobalSounds = Audio.GlobalSounds.CreateGlobalSet();
        sm.BathroomSounds = Audio.GlobalSounds.CreateBathroomSet();
        go.SetActive(true);
        return sm;
    }

    protected override void Awake()
    {
        SingleInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Plays global sound <paramref name="i"/> after <paramref name="delay"/> seconds; nothing while the sound setting is off.</summary>
    public void PlayGlobal(int i, float delay = 0f) => Play(GlobalSounds, i, delay);

    /// <summary>Plays bathroom sound <paramref name="i"/> after <paramref name="delay"/> seconds; nothing while the sound setting is off.</summary>
    public void PlayBathroom(int i, float delay = 0f) => Play(BathroomSounds, i, delay);

    private void Play(AudioScriptable set, int i, float delay)
    {
        if (!PrefsSave.IsSound) return;
        // A caller's wrong number is a fault to find, not a reason to play some other sound.
        var clips = set.Clips;
        if ((uint)i >= (uint)clips.Length || clips[i] == null)
        {
            Log.Error("WrongSound");
            return;
        }
        var source = SourcePool.FreeOrFirst(ListOfSources);
        if (source == null) return;
        source.Clip = clips[i];
        source.Pitch = Rng.Range(set.MinPitch, set.MaxPitch);
        source.PlayDelayed(delay);
    }
}
