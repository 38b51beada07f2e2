using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Characters;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.Places;
using Pawhouse.Game.Ui;
using Color = Pawhouse.Engine.Color;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The stand-up stage ("StandUp"), loaded over the living room: the club behind the characters,
/// the microphone stand, the big speakers and the balloon man, the jokes' props, the curtain in
/// front; on its own canvas the audience, the microphone and record buttons, the way back, the
/// tutorial finger and the blackout.
/// </summary>
public static class StandUpScene
{
    public const float BackZ = 24f, BehindZ = 0.6f, PropZ = -0.4f, CurtainZ = -3f;
    public static readonly Vector3 MicStandAt = new(-0.78f, -2.3f, -0.2f);
    public static readonly Vector3[] SpeakerAt = { new(-2.2f, -1.75f, BehindZ), new(2.2f, -1.75f, BehindZ) };
    public static readonly Vector3 BalloonManAt = new(-1.75f, -1.55f, BehindZ + 0.1f);

    /// <summary>Where each prop appears: the pie before the face, the chicken in hand, the balloons behind, the hat and the peel on the boards, the horn at the mouth, the small speaker to the right.</summary>
    public static readonly Vector3[] PropAt =
    {
        new(0.55f, -0.35f, PropZ), new(0.75f, -1.15f, PropZ), new(0.9f, -0.6f, BehindZ - 0.2f),
        new(-0.4f, -2.2f, PropZ), new(-0.35f, -2.25f, PropZ), new(0.5f, -0.55f, PropZ), new(1.25f, -2.25f, BehindZ - 0.3f),
    };

    /// <summary>Seconds each prop stays (the speaker holder is hidden by its joke's end instead).</summary>
    public static readonly float[] PropSeconds = { 2.2f, 2.0f, 3.0f, 2.2f, 2.4f, 2.2f, 0f };

    /// <summary>Extra seconds after a joke's own motion before the microphone comes back.</summary>
    public const float JokeMargin = 0.3f;

    public static readonly Vector2 MicAt = new(0f, 330f), MicSize = new(240f, 240f);
    public static readonly Vector2 RecordAt = new(330f, 330f), RecordSize = new(180f, 180f);
    public static readonly Vector2 BackAt = new(-90f, -330f), BackSize = new(120f, 120f);

    /// <summary>Seconds from a joke's start until the microphone is back, by joke number: the motion, what follows it, a breath.</summary>
    public static float[] JokeTimes()
    {
        var t = new float[StandUpManager.Jokes];
        for (int n = 0; n < t.Length; n++) t[n] = CharacterStates.StandUpJokeSeconds(n) + JokeMargin;
        // Joke 4 runs into one of the short routines; wait for the longest of them.
        t[4] += CharacterStates.StandUpNumberSeconds(6);
        return t;
    }

    public static void Build(Scene scene)
    {
        var root = new GameObject("StandUpScene");
        var manager = root.AddComponent<StandUpManager>();
        manager.TimeAnims = JokeTimes();
        manager.TimeToDisableElements = (float[])PropSeconds.Clone();
        manager.ListOfMixers = StageSounds.Voices;
        manager.LaughingClip = StageSounds.Laughs;

        var back = new GameObject("Club", parent: root.Transform);
        back.Transform.LocalPosition = new Vector3(0f, 0f, BackZ);
        back.AddComponent<SpriteRenderer>().Sprite = StageArt.Backdrop();

        var stand = new GameObject("MicStand", parent: root.Transform);
        stand.Transform.LocalPosition = MicStandAt;
        stand.AddComponent<SpriteRenderer>().Sprite = StageArt.MicStand();

        // ---- the speakers and the balloon man ----
        var speakersGo = new GameObject("Speakers", parent: root.Transform);
        var speakers = speakersGo.AddComponent<Animator>();
        speakers.Controller = SpeakersController();
        foreach (var at in SpeakerAt)
        {
            var s = new GameObject("Speaker", parent: speakersGo.Transform);
            s.Transform.LocalPosition = at;
            s.AddComponent<SpriteRenderer>().Sprite = StageArt.Speaker();
            var motion = s.AddComponent<PropMotion>();
            motion.Source = speakers;
            motion.SetBase();
        }
        manager.Speakers = speakers;
        manager.BallonMan = PropMotion.Create(root.Transform, "BallonMan", StageArt.BalloonMan(), BalloonManAt, BalloonManController());

        // ---- the jokes' props ----
        for (int i = 0; i < StandUpManager.PropCount; i++)
        {
            GameObject prop;
            if (i == StandUpManager.SpeakerHolder)
            {
                prop = new GameObject("SpeakerHolder", parent: root.Transform);
                prop.Transform.LocalPosition = PropAt[i];
                prop.AddComponent<SpriteRenderer>().Sprite = StageArt.HolderStand();
                // The speaker on top is the first child, which the jokes play.
                PropMotion.Create(prop.Transform, "SmallSpeaker", StageArt.SmallSpeaker(), new Vector3(0f, 1.75f, -0.01f), HolderController());
            }
            else prop = PropMotion.Create(root.Transform, "Prop" + i, StageArt.Prop(i), PropAt[i], PropController(i)).GameObject;
            prop.SetActive(false);
            manager.ElementsForAnim[i] = prop;
        }

        // ---- the curtain, in front of everything on the stage ----
        var curtainGo = new GameObject("Curtain", parent: root.Transform);
        curtainGo.Transform.LocalPosition = new Vector3(0f, 0f, CurtainZ);
        var left = new GameObject("Left", parent: curtainGo.Transform);
        left.AddComponent<SpriteRenderer>().Sprite = StageArt.CurtainHalf(true);
        var right = new GameObject("Right", parent: curtainGo.Transform);
        right.AddComponent<SpriteRenderer>().Sprite = StageArt.CurtainHalf(false);
        var curtain = curtainGo.AddComponent<StageCurtain>();
        curtain.Left = left.Transform;
        curtain.Right = right.Transform;
        manager.Curtain = curtainGo;
        manager.CurtainMotion = curtain;

        // ---- the sounds ----
        manager.Aslaugh = Source(root, AudioSystem.Fx);
        manager.Sfx = Source(root, AudioSystem.Fx);
        curtain.Sound = manager.Sfx;
        curtain.OpenClip = StageSounds.Applause;
        manager.audioSource = Source(root, AudioSystem.Sound);

        // ---- the canvas ----
        var canvas = UiFactory.CreateCanvas("StandUpCanvas", 30);
        var ui = canvas.Transform;

        var audience = root.AddComponent<StageAudience>();
        var rows = new RectTransform?[2];
        for (int r = 0; r < 2; r++)
        {
            bool front = r == 1;
            var row = UiFactory.CreateImage(ui, front ? "AudienceFront" : "AudienceBack", new Vector2(0f, front ? -40f : 90f), new Vector2(1080f, 300f), Color.White, StageArt.Audience(front));
            row.RaycastTarget = false;
            var rect = row.GameObject.RectTransform!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
            rect.Pivot = new Vector2(0.5f, 0f);
            rows[r] = rect;
        }
        audience.Rows = rows;
        manager.Audience = audience;

        manager.MicButton = HoldControl(ui, "MicButton", MicAt, MicSize, StageArt.MicButton(), out var mic);
        manager.Mic = mic;
        manager.RecordButton = HoldControl(ui, "RecordButton", RecordAt, RecordSize, StageArt.RecordButton(), out var record);
        manager.Record = record;
        manager.MicButton.SetActive(false);
        manager.RecordButton.SetActive(false);

        var close = UiFactory.CreateButton(ui, "BackBttn", BackAt, BackSize, null, Color.White, Icons.Close());
        var closeRect = close.GameObject.RectTransform!;
        closeRect.AnchorMin = closeRect.AnchorMax = Vector2.One;
        close.OnClick.AddListener(() => StandUpManager.Instance?.BackToMainScene());

        var finger = UiFactory.CreateImage(ui, "TutFinger", MicAt + new Vector2(150f, -110f), new Vector2(150f, 150f), Color.White, DogHouseArt.Finger());
        finger.RaycastTarget = false;
        var fingerRect = finger.GameObject.RectTransform!;
        fingerRect.AnchorMin = fingerRect.AnchorMax = new Vector2(0.5f, 0f);
        finger.GameObject.AddComponent<HintBob>().Direction = Vector2.Normalize(new Vector2(-0.5f, 1f));
        finger.GameObject.SetActive(false);
        manager.TutFinger = finger.GameObject;

        var blackCanvas = UiFactory.CreateCanvas("BlackoutCanvas", 40);
        var black = UiFactory.CreatePanel(blackCanvas.Transform, "BlackScreen", new Color(0f, 0f, 0f, 1f));
        black.RaycastTarget = true;
        black.GameObject.SetActive(false);
        manager.BlackScreen = black.GameObject;
    }

    private static AudioSource Source(GameObject go, AudioMixerGroup group)
    {
        var s = go.AddComponent<AudioSource>();
        s.OutputAudioMixerGroup = group;
        return s;
    }

    private static GameObject HoldControl(Transform ui, string name, Vector2 at, Vector2 size, Sprite sprite, out HoldButton hold)
    {
        var img = UiFactory.CreateImage(ui, name, at, size, Color.White, sprite);
        var rect = img.GameObject.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        hold = img.GameObject.AddComponent<HoldButton>();
        return img.GameObject;
    }

    private static AnimationClip Clip(string name, float len, bool loop = false) => new(name, len, loop);

    /// <summary>The speakers: still, or thumping with the joke.</summary>
    public static AnimatorController SpeakersController()
    {
        var c = new AnimatorController("Speakers");
        var l = c.AddLayer("Base");
        const string Sc = PropMotion.Scale;
        l.DefaultState = l.AddState(StandUpManager.SpeakersEmpty, Clip(StandUpManager.SpeakersEmpty, 1f, loop: true).Curve(Sc, (0f, 1f)));
        var pump = Clip(StandUpManager.SpeakersReaction, 1.6f);
        var keys = new List<(float, float)>();
        for (int i = 0; i < 8; i++) { keys.Add((i * 0.2f, 1f)); keys.Add((i * 0.2f + 0.06f, 1.08f)); }
        keys.Add((1.6f, 1f));
        pump.Curve(Sc, keys.ToArray());
        l.AddState(StandUpManager.SpeakersReaction, pump);
        return c;
    }

    /// <summary>The balloon man: a lazy sway, and a wild dance when a joke calls for him.</summary>
    public static AnimatorController BalloonManController()
    {
        var c = new AnimatorController("BallonMan");
        var l = c.AddLayer("Base");
        const string Rot = PropMotion.Rot, Sx = PropMotion.ScaleX, Sc = PropMotion.Scale;
        var idle = Clip("Idle", 3f, loop: true).Curve(Rot, (0f, -3f), (1.5f, 3f), (3f, -3f));
        var idleState = l.AddState("Idle", idle);
        l.DefaultState = idleState;
        var dance = Clip(StandUpManager.Ballonman, 3f)
            .Curve(Rot, (0f, 0f), (0.25f, -22f), (0.5f, 18f), (0.8f, -25f), (1.1f, 20f), (1.4f, -15f), (1.8f, 25f), (2.2f, -18f), (2.6f, 8f), (3f, 0f))
            .Curve(Sx, (0f, 1f), (0.3f, 0.85f), (0.6f, 1.1f), (1f, 0.9f), (1.5f, 1.1f), (2f, 0.85f), (3f, 1f))
            .Curve(Sc, (0f, 1f), (0.2f, 1.06f), (2.8f, 1.04f), (3f, 1f));
        l.AddState(StandUpManager.Ballonman, dance).To(idleState).ExitAt(1f);
        return c;
    }

    /// <summary>The small speaker's two plays: a thumping beat, or a jump of fright.</summary>
    public static AnimatorController HolderController()
    {
        var c = new AnimatorController("SmallSpeaker");
        var l = c.AddLayer("Base");
        const string Sc = PropMotion.Scale, Y = PropMotion.Y, Rot = PropMotion.Rot;
        l.DefaultState = l.AddState("Still", Clip("Still", 1f, loop: true).Curve(Sc, (0f, 1f)));
        var beat = new List<(float, float)>();
        for (int i = 0; i < 10; i++) { beat.Add((i * 0.25f, 1f)); beat.Add((i * 0.25f + 0.08f, 1.12f)); }
        l.AddState(StandUpManager.Speaker, Clip(StandUpManager.Speaker, 2.5f, loop: true).Curve(Sc, beat.ToArray()));
        l.AddState(StandUpManager.SpeakerScare, Clip(StandUpManager.SpeakerScare, 2.5f)
            .Curve(Y, (0f, 0f), (0.15f, 0.5f), (0.5f, 0.1f), (0.7f, 0f)).Curve(Rot, (0f, 0f), (0.15f, -12f), (0.3f, 12f), (0.5f, -6f), (0.7f, 0f))
            .Curve(Sc, (0f, 1f), (0.15f, 1.3f), (0.7f, 1f)));
        return c;
    }

    /// <summary>Each prop's "Show" (and the peel's "BananaPeel"): how it comes on and goes.</summary>
    public static AnimatorController PropController(int i)
    {
        var c = new AnimatorController("Prop" + i);
        var l = c.AddLayer("Base");
        const string X = PropMotion.X, Y = PropMotion.Y, Sc = PropMotion.Scale, Rot = PropMotion.Rot, A = PropMotion.Alpha;
        var show = Clip(StandUpManager.PropShow, 2.2f);
        switch (i)
        {
            case 0: // the pie flies in and splats
                show.Curve(X, (0f, 2.4f), (0.45f, 0f)).Curve(Y, (0f, 0.8f), (0.25f, 1.1f), (0.45f, 0f), (1.6f, -0.3f))
                    .Curve(Rot, (0f, 180f), (0.45f, 0f)).Curve(Sc, (0f, 0.6f), (0.45f, 1.15f), (0.55f, 1f)).Curve(A, (0f, 1f), (1.8f, 1f), (2.2f, 0f));
                break;
            case 1: // the chicken is waved about
                show.Curve(Rot, (0f, 0f), (0.3f, 25f), (0.6f, -20f), (0.9f, 25f), (1.2f, -20f), (1.5f, 0f)).Curve(Sc, (0f, 0.3f), (0.2f, 1f))
                    .Curve(A, (0f, 1f), (1.8f, 1f), (2.1f, 0f));
                break;
            case 2: // the balloons float up
                show = Clip(StandUpManager.PropShow, 3f).Curve(Y, (0f, -0.6f), (3f, 1.6f)).Curve(X, (0f, 0f), (1f, 0.12f), (2f, -0.1f), (3f, 0.1f))
                    .Curve(A, (0f, 0f), (0.3f, 1f), (2.5f, 1f), (3f, 0f));
                break;
            case 3: // the hat pops up and a rabbit peeks
                show.Curve(Sc, (0f, 0f), (0.25f, 1.2f), (0.4f, 1f)).Curve(Y, (0f, 0f), (0.6f, 0f), (0.8f, 0.12f), (1f, 0f), (1.2f, 0.12f), (1.4f, 0f))
                    .Curve(A, (0f, 1f), (1.9f, 1f), (2.2f, 0f));
                break;
            case 4: // the peel slides in from the side
                show.Curve(X, (0f, -1.2f), (0.35f, 0f)).Curve(Rot, (0f, -90f), (0.35f, 0f)).Curve(A, (0f, 1f), (2.1f, 1f), (2.4f, 0f));
                break;
            default: // the horn blows, throbbing
                show.Curve(Sc, (0f, 0.4f), (0.2f, 1f), (0.4f, 1.15f), (0.6f, 1f), (0.8f, 1.15f), (1f, 1f), (1.2f, 1.15f), (1.4f, 1f))
                    .Curve(Rot, (0f, -10f), (1.4f, 5f)).Curve(A, (0f, 1f), (1.9f, 1f), (2.2f, 0f));
                break;
        }
        l.DefaultState = l.AddState(StandUpManager.PropShow, show);
        if (i == StandUpManager.Banana)
            l.AddState(StandUpManager.BananaPeel, Clip(StandUpManager.BananaPeel, StandUpManager.BananaSeconds)
                .Curve(X, (0f, 0f), (0.5f, 0f), (0.7f, 0.6f), (1.23f, 1.4f)).Curve(Rot, (0f, 0f), (0.5f, 0f), (1.23f, 200f)));
        return c;
    }
}
