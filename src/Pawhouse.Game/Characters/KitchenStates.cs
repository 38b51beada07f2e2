using Pawhouse.Engine;
using Pawhouse.Game.Art;
using R = Pawhouse.Game.Art.RigChannels;

namespace Pawhouse.Game.Characters;

/// <summary>
/// The kitchen's motions: the characters wait for food ("StateKitchen"), open their mouths as a
/// portion comes near (layer 2: "Eat_Start", "EatStart_Dog"; "none" is layer 2's empty rest),
/// refuse ("NoEat" while held, "NoEatReaction" after), chew ("EatEnd") with a face per
/// "LikeDislike", and the pet watches the main character eat ("EatRumo_Dog"). Layers 1 and 3 turn
/// the eyes and head towards the portion from the "LookAtKitchenX"/"LookAtKitchenY" floats
/// (<see cref="KitchenLook"/> plays them at the floats' values).
/// </summary>
public static class KitchenStates
{
    public const string EatStart = "Eat_Start", StateKitchen = "StateKitchen", NoEat = "NoEat",
        NoEatReaction = "NoEatReaction", EatEnd = "EatEnd", EatRumoDog = "EatRumo_Dog", EatStartDog = "EatStart_Dog",
        None = "none";
    public const string LookX = "LookAtKitchenX", LookY = "LookAtKitchenY", LikeDislike = "LikeDislike";
    /// <summary>The faces after chewing, by "LikeDislike": 0 plain, 1 loved, 2 disliked, 3 a special treat, 4 the star potion.</summary>
    public static readonly string[] Faces = { "EatFace_Yum", "EatFace_Love", "EatFace_Yuck", "EatFace_Wow", "EatFace_Magic" };

    private const CharacterStates.Set H = CharacterStates.Set.House;
    private const CharacterStates.Who M = CharacterStates.Who.Main, D = CharacterStates.Who.Dog, B = CharacterStates.Who.Both;

    private static CharacterStates.StateDef S(string name, float len, bool loop, CharacterStates.Who who, Action<MotionClip> build, bool holds = false)
        => new(name, len, loop, H, who, build, null, holds);

    /// <summary>The base-layer states, added to the characters' table.</summary>
    public static void AddTo(List<CharacterStates.StateDef> t)
    {
        t.Add(S(StateKitchen, 1.6f, true, B, c => c.Keys(R.BodyY, (0f, 0f), (0.5f, 10f), (1f, 0f))
            .Wave(R.TailRot, 0f, 26f, 4).Hold(R.BrowsY, 6f).Blinks(1f, 0.6f).Mouth(MouthShape.OpenSmall)
            .Hold(R.EarLRot, -10f).Hold(R.EarRRot, -10f).Wave(R.BodySquash, 0f, 0.03f, 2)));
        t.Add(S(NoEatReaction, 1.3f, false, M, c => c.Wave(R.HeadRot, 0f, 16f, 3).Mouth(MouthShape.Frown)
            .Hold(R.BrowsRot, -16f).Hold(R.ArmLRot, 70f).Hold(R.ArmRRot, 70f).Keys(R.BodyX, (0f, 0f), (0.3f, -14f), (1f, 0f))
            .Hold(R.EyesOpen, 0.5f)));
        // The main character chews, then its face follows "LikeDislike" by transitions.
        t.Add(S(EatEnd, 1f, false, M, Chew, holds: true));
        t.Add(S(EatEnd, 1f, false, D, c => { Chew(c); c.Wave(R.TailRot, 0f, 30f, 4); }));
        t.Add(S(Faces[0], 1.2f, false, M, c => c.Mouth(MouthShape.Smile).Hold(R.ArmLRot, 35f).Wave(R.ArmRRot, 35f, 10f, 2)
            .Keys(R.EyesOpen, (0f, 1f), (0.4f, 0.2f), (1f, 1f)).Wave(R.BodyX, 0f, 4f, 2)));
        t.Add(S(Faces[1], 1.4f, false, M, c => c.Mouth(MouthShape.OpenWide).Hold(R.FxHearts, 1f).Hold(R.EyesOpen, 0.1f)
            .Keys(R.BodyY, (0f, 0f), (0.25f, 36f), (0.5f, 0f), (0.75f, 24f), (1f, 0f)).Hold(R.ArmLRot, 90f).Hold(R.ArmRRot, 90f)));
        t.Add(S(Faces[2], 1.4f, false, M, c => c.Mouth(MouthShape.Frown).Hold(R.BrowsRot, 20f).Hold(R.EyesOpen, 0.35f)
            .Wave(R.HeadRot, 0f, 10f, 3).Hold(R.FxSweat, 1f).Hold(R.BodySquash, 0.08f).Hold(R.ArmRRot, 100f)));
        t.Add(S(Faces[3], 1.4f, false, M, c => c.Mouth(MouthShape.O).Hold(R.FxStars, 1f).Hold(R.BrowsY, 10f)
            .Keys(R.BodyY, (0f, 0f), (0.3f, 50f), (0.6f, 0f)).Keys(R.ArmLRot, (0f, 0f), (0.3f, 120f), (1f, 0f))));
        t.Add(S(Faces[4], 1.6f, false, M, c => c.Mouth(MouthShape.OpenWide).Hold(R.FxStars, 1f).Hold(R.FxHearts, 0.7f)
            .Keys(R.BodyRot, (0f, 0f), (0.5f, 20f), (1f, 0f)).Keys(R.BodyY, (0f, 0f), (0.4f, 60f), (0.8f, 0f))
            .Hold(R.ArmLRot, 140f).Hold(R.ArmRRot, 140f)));
        t.Add(S(EatRumoDog, 1.6f, false, D, c => c.Steps(R.MouthShape, (0f, (float)MouthShape.OpenWide), (0.25f, (float)MouthShape.Closed),
                (0.5f, (float)MouthShape.OpenWide), (0.75f, (float)MouthShape.Smile))
            .Wave(R.HeadRot, 8f, 8f, 1).Wave(R.TailRot, 0f, 30f, 6).Hold(R.EyesLookX, -0.8f).Hold(R.EarLRot, 16f)));
    }

    private static void Chew(MotionClip c) => c
        .Steps(R.MouthShape, (0f, (float)MouthShape.Closed), (0.2f, (float)MouthShape.OpenSmall), (0.4f, (float)MouthShape.Closed),
            (0.6f, (float)MouthShape.OpenSmall), (0.8f, (float)MouthShape.Closed))
        .Wave(R.HeadY, 0f, 5f, 5).Wave(R.BodySquash, 0f, 0.04f, 5).Hold(R.EyesOpen, 0.6f);

    /// <summary>The parameters and the look-at and mouth layers' states of the house controller.</summary>
    public static void AddLayers(AnimatorController c, CharacterStates.Who who, CharacterStates.Set place)
    {
        if (place != H || c.Layers.Count < 3) return;
        c.AddFloat(LookX, 0.5f).AddFloat(LookY, 0.5f).AddInt(LikeDislike);
        var look = c.Layers[1];
        var mouth = c.Layers[2];
        if (who == M)
        {
            look.AddState(LookX, Look(LookX, R.EyesLookX, -1f, 1f, R.HeadRot, 12f, -12f), speed: 0f);
            if (c.Layers.Count > 3) c.Layers[3].AddState(LookY, Look(LookY, R.EyesLookY, -1f, 1f, R.HeadY, -10f, 8f), speed: 0f);
            mouth.DefaultState = mouth.AddState(None);
            mouth.AddState(EatStart, new AnimationClip(EatStart, 0.8f, loop: true)
                .Curve(R.MouthShape, CurveInterpolation.Step, (0f, (float)MouthShape.OpenWide))
                .Curve(R.MouthOpen, (0f, 0.8f), (0.4f, 1f), (0.8f, 0.8f))
                .Curve(R.ArmLRot, (0f, 60f), (0.4f, 70f), (0.8f, 60f)).Curve(R.ArmRRot, (0f, 60f), (0.4f, 70f), (0.8f, 60f))
                .Curve(R.BrowsY, (0f, 8f)).Curve(R.EyesOpen, (0f, 1f)));
            mouth.AddState(NoEat, new AnimationClip(NoEat, 0.9f, loop: true)
                .Curve(R.MouthShape, CurveInterpolation.Step, (0f, (float)MouthShape.Closed))
                .Curve(R.HeadRot, (0f, 0f), (0.225f, 14f), (0.675f, -14f), (0.9f, 0f))
                .Curve(R.ArmLRot, (0f, 40f)).Curve(R.ArmRRot, (0f, 40f)).Curve(R.BrowsRot, (0f, -14f)));
            var chew = c.Layers[0].State(EatEnd);
            if (chew != null)
                for (int v = 0; v < Faces.Length; v++)
                    if (c.Layers[0].State(Faces[v]) is { } face)
                        chew.To(face).ExitAt(1f).When(LikeDislike, AnimatorConditionMode.Equals, v).Fade(0.1f);
        }
        else
        {
            look.AddState(LookY, Look(LookY, R.EyesLookY, -1f, 1f, R.HeadY, -12f, 8f), speed: 0f);
            mouth.DefaultState = mouth.AddState(None);
            mouth.AddState(EatStartDog, new AnimationClip(EatStartDog, 0.6f, loop: true)
                .Curve(R.MouthShape, CurveInterpolation.Step, (0f, (float)MouthShape.OpenWide))
                .Curve(R.MouthOpen, (0f, 0.8f), (0.3f, 1f), (0.6f, 0.8f))
                .Curve(R.HeadY, (0f, 6f), (0.3f, 12f), (0.6f, 6f)).Curve(R.TailRot, (0f, -25f), (0.3f, 25f), (0.6f, -25f)));
        }
    }

    // A still pose per value: the clip's time is the float (0..1), held by a state of speed 0.
    private static AnimationClip Look(string name, string ch1, float a1, float b1, string ch2, float a2, float b2)
        => new AnimationClip(name, 1f, loop: false).Curve(ch1, CurveInterpolation.Linear, (0f, a1), (1f, b1))
            .Curve(ch2, CurveInterpolation.Linear, (0f, a2), (1f, b2));
}
