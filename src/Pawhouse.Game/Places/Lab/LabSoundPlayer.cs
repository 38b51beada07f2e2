using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Game.Audio;

namespace Pawhouse.Game.Places.Lab;

/// <summary>Plays the lab's own sounds (<see cref="LabSounds"/>): an ingredient's as it goes in, a recipe's with its result.</summary>
public sealed class LabSoundPlayer : Component
{
    public AudioSource?[] Sources = Array.Empty<AudioSource?>();
    public AudioClip?[] Clips = Array.Empty<AudioClip?>();

    public void Ingredient(int n) => Play(n);

    public void Recipe(int recipe) => Play(recipe >= 0 ? LabSounds.FirstRecipe + recipe : LabSounds.DudClip);

    private void Play(int clip)
    {
        if ((uint)clip >= (uint)Clips.Length || Clips[clip] == null) return;
        var s = SourcePool.FreeOrFirst(Sources);
        if (s == null) return;
        s.Clip = Clips[clip];
        s.Play();
    }

    public void Stop()
    {
        foreach (var s in Sources) s?.Stop();
    }
}
