using System.Collections;
using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Particles;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Core;
using Pawhouse.Game.Ui;
using S = Pawhouse.Game.Audio.CharacterSounds;

namespace Pawhouse.Game.Characters;

/// <summary>
/// A character's own sounds and little effects, played from its clips' keyframes: thirteen sets
/// of clips on a small pool of sources (the same sources the controller mutes off-stage). Nothing
/// plays while a panel holds the input, the sound setting is off or the talk-back listens. The clips' events reach the
/// text overloads; code calls the number ones.
/// </summary>
public sealed class CharacterAudio : Component
{
    // ---- scene data ----
    public AudioSource?[] AudioSrc = Array.Empty<AudioSource?>();
    public AudioScriptable GlobalSounds = new(), House = new(), FxRumo = new(), KitchenRumo = new(), WcIddleRumo = new(),
        Normal = new(), Wardrobe = new(), Shower = new(), Eat = new(), Sleepy = new(), Interaction = new(), FrontHouse = new(), Lab = new();
    public ParticleSystem?[] ParticlesList = Array.Empty<ParticleSystem?>();

    /// <summary>The pool index the last play chose (-1 before any).</summary>
    public int FreeSource = -1;

    /// <summary>Sources per character: a step, a voice and a prop's sound can overlap.</summary>
    public const int PoolSize = 4;
    /// <summary>Seconds the effects get to finish their particles before they are hidden.</summary>
    public const float PartHideDelay = 0.5f;
    /// <summary>The log line of a play whose number is not in its set.</summary>
    public const string WrongIndexLog = "sound: ";

    /// <summary>Adds the component with its pool (on the character-sound group) and the character's synthesized sets.</summary>
    public static CharacterAudio AddTo(GameObject go, bool isDog)
    {
        var ca = go.AddComponent<CharacterAudio>();
        ca.AudioSrc = SourcePool.Add(go, PoolSize, AudioSystem.Sound);
        ca.SetSets(S.CreateSets(isDog));
        return ca;
    }

    /// <summary>The sets in their order (global, house, effects, kitchen, toilet idle, normal, wardrobe, shower, eat, sleepy, interaction, front of the house, laboratory).</summary>
    public AudioScriptable[] Sets => new[] { GlobalSounds, House, FxRumo, KitchenRumo, WcIddleRumo, Normal, Wardrobe, Shower, Eat, Sleepy, Interaction, FrontHouse, Lab };

    /// <summary>Puts sets in their order into the thirteen slots.</summary>
    public void SetSets(AudioScriptable[] sets)
    {
        if (sets.Length != S.SetCount) throw new ArgumentException("thirteen sets expected", nameof(sets));
        GlobalSounds = sets[0]; House = sets[1]; FxRumo = sets[2]; KitchenRumo = sets[3]; WcIddleRumo = sets[4]; Normal = sets[5];
        Wardrobe = sets[6]; Shower = sets[7]; Eat = sets[8]; Sleepy = sets[9]; Interaction = sets[10]; FrontHouse = sets[11]; Lab = sets[12];
    }

    /// <summary>The pool as the controller keeps it (live sources only).</summary>
    public AudioSource[] Sources()
    {
        var live = new List<AudioSource>(AudioSrc.Length);
        foreach (var s in AudioSrc) if (s != null && !s.IsDestroyed) live.Add(s);
        return live.ToArray();
    }

    // ---- playing ----

    public void PlayGlobal(int i) => Play(GlobalSounds, i);
    public void PlayHouse(int i) => Play(House, i);
    public void PlayFxRumo(int i) => Play(FxRumo, i);
    public void PlayKitchenRumo(int i) => Play(KitchenRumo, i);
    public void PlayWcIddleRumo(int i) => Play(WcIddleRumo, i);
    public void PlayNormal(int i) => Play(Normal, i);
    public void PlayWardrobe(int i) => Play(Wardrobe, i);
    public void PlayShower(int i) => Play(Shower, i);
    public void PlayEat(int i) => Play(Eat, i);
    public void PlaySleepy(int i) => Play(Sleepy, i);
    public void PlayInteraction(int i) => Play(Interaction, i);
    public void PlayFrontHouse(int i) => Play(FrontHouse, i);
    public void PlayLab(int i) => Play(Lab, i);

    /// <summary>
    /// Plays clip <paramref name="i"/> of <paramref name="set"/> on the first free source (source 0,
    /// cut short, when all are busy) at a pitch drawn from the set's range. A number outside the set
    /// is a keyframe's mistake: it is logged and nothing plays, on every set alike.
    /// </summary>
    private void Play(AudioScriptable set, int i)
    {
        // While the talk-back listens, the microphone would catch the characters' own sounds and repeat them.
        if (UIManager.InUI || !PrefsSave.IsSound || Voice.SceneControl.isRec) return;
        var clips = set.Clips;
        if ((uint)i >= (uint)clips.Length || clips[i] == null)
        {
            Log.Warning(WrongIndexLog + i.ToString(CultureInfo.InvariantCulture));
            return;
        }
        int k = SourcePool.FreeOrFirstIndex(AudioSrc);
        if (k < 0) return;
        FreeSource = k;
        var source = AudioSrc[k]!;
        source.Clip = clips[i];
        source.Pitch = Rng.Range(set.MinPitch, set.MaxPitch);
        source.Play();
    }

    /// <summary>Stops every source (a new state starts clean).</summary>
    public void StopAll()
    {
        foreach (var s in AudioSrc) if (s != null && !s.IsDestroyed) s.Stop();
    }

    /// <summary>Mutes (1) or unmutes (0) every source.</summary>
    public void MuteAll(int i)
    {
        foreach (var s in AudioSrc) if (s != null && !s.IsDestroyed) s.Mute = i != 0;
    }

    // ---- effects ----

    /// <summary>Shows particle effect <paramref name="i"/> and starts it.</summary>
    public void PlayParticle(int i)
    {
        if ((uint)i >= (uint)ParticlesList.Length || ParticlesList[i] is not { IsDestroyed: false } p) return;
        p.GameObject.SetActive(true);
        p.Play();
    }

    public void StopAllParticles()
    {
        if (ParticlesList.Length > 0) StartRoutine(StopAllPart());
    }

    /// <summary>Stops every effect, lets the last particles fade, then hides them all.</summary>
    public IEnumerator StopAllPart()
    {
        foreach (var p in ParticlesList) if (p is { IsDestroyed: false }) p.Stop();
        yield return new WaitForSeconds(PartHideDelay);
        foreach (var p in ParticlesList) if (p is { IsDestroyed: false }) p.GameObject.SetActive(false);
    }

    // ---- the clips' events: the number comes as text ----
    private void PlayGlobal(string? i) => PlayGlobal(Index(i));
    private void PlayHouse(string? i) => PlayHouse(Index(i));
    private void PlayFxRumo(string? i) => PlayFxRumo(Index(i));
    private void PlayKitchenRumo(string? i) => PlayKitchenRumo(Index(i));
    private void PlayWcIddleRumo(string? i) => PlayWcIddleRumo(Index(i));
    private void PlayNormal(string? i) => PlayNormal(Index(i));
    private void PlayWardrobe(string? i) => PlayWardrobe(Index(i));
    private void PlayShower(string? i) => PlayShower(Index(i));
    private void PlayEat(string? i) => PlayEat(Index(i));
    private void PlaySleepy(string? i) => PlaySleepy(Index(i));
    private void PlayInteraction(string? i) => PlayInteraction(Index(i));
    private void PlayFrontHouse(string? i) => PlayFrontHouse(Index(i));
    private void PlayLab(string? i) => PlayLab(Index(i));
    private void PlayParticle(string? i) => PlayParticle(Index(i));
    private void MuteAll(string? i) => MuteAll(Index(i));

    // An unreadable number is out of every set: logged by the play, never clip 0 by accident.
    private static int Index(string? s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : -1;
}
