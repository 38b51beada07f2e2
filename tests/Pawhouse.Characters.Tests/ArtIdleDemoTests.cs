/*
 * Runs RigIdleDemo and RigRenderer on one GameObject under a HeadlessHost and reads the animation
 * back from the renderer's channel set after each run of steps. One test samples body squash and
 * eye opening frame by frame; the other sets Loudness and waits for the mouth to settle. The two
 * tests add the components in opposite order, so the pair has to work either way.
 */
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Game.Art;

namespace Pawhouse.Game.Tests;

/// <summary>The stand-in animation: breathing, blinking and a mouth that follows the voice.</summary>
[Collection("Engine")]
public class ArtIdleDemoTests
{
    [Fact]
    public void It_breathes_and_blinks_every_few_seconds()
    {
        var host = new HeadlessHost();
        var go = new GameObject("Main");
        var demo = go.AddComponent<RigIdleDemo>();
        var r = go.AddComponent<RigRenderer>();
        r.Rig = MainCharacterArt.Definition;
        // The seeds sit at the far ends, so the first sample between -1 and 1 replaces both.
        float minSquash = 1, maxSquash = -1;
        int blinks = 0;
        bool closed = false;
        for (int i = 0; i < 60 * 12; i++)
        {
            host.Step();
            var ch = r.Channels!;
            float s = ch.Get(RigChannels.BodySquash);
            minSquash = Math.Min(minSquash, s); maxSquash = Math.Max(maxSquash, s);
            bool shut = ch.Get(RigChannels.EyesOpen, 1f) < 0.2f;
            // Only the step from open to shut counts, so a blink that lasts several frames is
            // still one.
            if (shut && !closed) blinks++;
            closed = shut;
        }
        Assert.True(minSquash < -0.01f && maxSquash > 0.01f, "the body should breathe in and out");
        Assert.InRange(blinks, 2, 5); // twelve seconds, a blink every 2.5 to 5.5 s
        // Both components must hold the same ChannelSet object, or the demo would animate channels
        // the renderer does not draw.
        Assert.Same(r.Channels, demo.Channels);
    }

    [Fact]
    public void The_mouth_talks_while_there_is_voice_and_smiles_when_it_stops()
    {
        var host = new HeadlessHost();
        var go = new GameObject("Main");
        var r = go.AddComponent<RigRenderer>();
        r.Rig = MainCharacterArt.Definition;
        var demo = go.AddComponent<RigIdleDemo>();
        host.StepFrames(10);
        Assert.Equal((float)MouthShape.Smile, r.Channels!.Get(RigChannels.MouthShape));

        demo.Loudness = 0.8f;
        host.StepFrames(15);
        Assert.Equal((float)MouthShape.OpenWide, r.Channels.Get(RigChannels.MouthShape));
        Assert.True(r.Channels.Get(RigChannels.MouthOpen) > 0.6f);

        demo.Loudness = 0.2f;
        host.StepFrames(30);
        Assert.Equal((float)MouthShape.OpenSmall, r.Channels.Get(RigChannels.MouthShape));
        float quiet = r.Channels.Get(RigChannels.MouthOpen);
        Assert.InRange(quiet, 0.3f, 0.6f);

        demo.Loudness = 0f;
        host.StepFrames(30);
        Assert.Equal((float)MouthShape.Smile, r.Channels.Get(RigChannels.MouthShape));
    }
}
