using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Particles;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Care;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The scene "Toilet", loaded over the house: the toilet visit's controller with its flush sound,
/// and its on-screen controls (the bathroom need's sign, which the player only watches). The
/// characters use the house's bathroom picture, whose toilet placement 4 stands on.
/// </summary>
public static class ToiletScene
{
    public static void Build(Scene scene)
    {
        var root = new GameObject("ToiletRoot");
        var sound = root.AddComponent<AudioSource>();
        sound.OutputAudioMixerGroup = AudioSystem.Fx;
        sound.Clip = ShowerSounds.Flush;
        var toilet = root.AddComponent<Toilet>();
        toilet.Sound = sound;
        var canvas = UiFactory.CreateCanvas("ToiletCanvas", 8);
        var sign = UiFactory.CreateImage(canvas.Transform, "Need", new Vector2(0f, 760f), new Vector2(170f, 170f), Color.White, Icons.Need(2));
        sign.RaycastTarget = false;
        toilet.Canvas = canvas.GameObject;

    }
}
