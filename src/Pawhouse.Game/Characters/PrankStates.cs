using Pawhouse.Game.Art;
using static Pawhouse.Game.Audio.CharacterSounds;
using R = Pawhouse.Game.Art.RigChannels;
using Cue = Pawhouse.Game.Characters.CharacterSoundCues.Cue;

namespace Pawhouse.Game.Characters;

/// <summary>
/// The living room's four pranks as both characters act them: the pet digs a hole the main
/// character tumbles into; the pet hides in its kennel and bursts out when knocked; the garden
/// hose in three takes (the pet soaks the main character; the pet's spray ends in a splash the
/// main character slips in; the main character turns the hose on the pet); the ball thrown and
/// fetched. Each pair starts together and ends by handing the touch zones back.
/// </summary>
public static class PrankStates
{
    public const string HoleStart = "HoleStart", HoleStartDog = "HoleStart_Dog",
        HouseStart = "HouseStart", HouseStartDog = "HouseStart_Dog",
        WaterStart = "WaterStart", WaterStartDog = "WaterStart_Dog",
        WaterStart2 = "WaterStart2", WaterStartDog2 = "WaterStart_Dog2",
        WaterStart3 = "WaterStart3", WaterStart3Dog = "WaterStart3_Dog",
        Ball = "Ball", BallDog = "Ball_Dog";

    /// <summary>How long each prank's pair of motions lasts (hole, dog house, water, ball).</summary>
    public static readonly float[] Seconds = { 7f, 7f, 7f, 8f };

    private const CharacterStates.Set H = CharacterStates.Set.House;
    private const CharacterStates.Who M = CharacterStates.Who.Main, D = CharacterStates.Who.Dog;
    private const float Water = 7f;

    private static CharacterStates.StateDef S(string name, float len, CharacterStates.Who who, Action<MotionClip> build)
        => new(name, len, false, H, who, c =>
        {
            build(c);
            // The zones answer again once the prank is over (the gift box may come back too).
            if (who == M) c.Event(0.96f, nameof(CharacterControll.SetPunchColliders), "0");
        });

    public static void AddTo(List<CharacterStates.StateDef> t)
    {
        // ---- the hole: the pet digs, the main character comes to look and drops in ----
        t.Add(S(HoleStartDog, Seconds[0], D, c => c
            .Keys(R.BodyRot, (0f, 0f), (0.08f, 24f), (0.6f, 24f), (0.68f, 0f))
            .Keys(R.BodyY, (0f, 0f), (0.08f, -18f), (0.6f, -18f), (0.68f, 0f), (0.8f, 30f), (0.88f, 0f))
            .Wave(R.ArmLRot, 40f, 50f, 14).Wave(R.ArmRRot, 40f, 50f, 14, 0.5f)
            .Wave(R.TailRot, 10f, 30f, 12).Hold(R.EyesLookY, -0.8f)
            .Steps(R.MouthShape, (0f, (float)MouthShape.OpenSmall), (0.68f, (float)MouthShape.OpenWide))
            .Keys(R.FxStars, (0f, 0f), (0.75f, 0f), (0.8f, 0.8f), (1f, 0f))));
        t.Add(S(HoleStart, Seconds[0], M, c => c
            .Keys(R.EyesLookX, (0f, 0f), (0.1f, 0.9f), (0.55f, 0.9f), (0.6f, 0f))
            .Keys(R.HeadRot, (0f, 0f), (0.15f, -10f), (0.45f, -14f), (0.55f, 0f))
            .Keys(R.BodyX, (0f, 0f), (0.45f, 0f), (0.58f, 110f), (0.85f, 110f), (0.97f, 0f))
            .Keys(R.BodyY, (0f, 0f), (0.58f, 0f), (0.62f, -90f), (0.78f, -90f), (0.85f, 0f))
            .Keys(R.ArmLRot, (0f, 0f), (0.58f, 0f), (0.62f, 150f), (0.78f, 150f), (0.85f, 60f), (1f, 0f))
            .Keys(R.ArmRRot, (0f, 0f), (0.58f, 0f), (0.62f, 150f), (0.78f, 150f), (0.85f, 60f), (1f, 0f))
            .Steps(R.MouthShape, (0f, (float)MouthShape.O), (0.6f, (float)MouthShape.OpenWide), (0.82f, (float)MouthShape.Smile))
            .Keys(R.FxSweat, (0f, 0f), (0.6f, 0f), (0.64f, 1f), (0.8f, 1f), (0.85f, 0f))
            .Keys(R.BrowsY, (0f, 0f), (0.1f, 6f), (0.55f, 6f), (0.6f, 0f))));

        // ---- the kennel: the pet runs in, the main character knocks, the pet bursts out ----
        t.Add(S(HouseStartDog, Seconds[1], D, c => c
            .Keys(R.BodyX, (0f, 0f), (0.15f, -130f), (0.75f, -130f), (0.9f, 0f))
            .Keys(R.BodyY, (0f, 0f), (0.15f, 10f), (0.22f, -70f), (0.55f, -70f), (0.6f, 90f), (0.68f, -20f), (0.75f, 0f))
            .Wave(R.TailRot, 0f, 35f, 14).Keys(R.EarLRot, (0f, 0f), (0.58f, 0f), (0.62f, -40f), (0.8f, 0f))
            .Steps(R.MouthShape, (0f, (float)MouthShape.Smile), (0.58f, (float)MouthShape.OpenWide), (0.8f, (float)MouthShape.Smile))
            .Keys(R.FxHearts, (0f, 0f), (0.62f, 0f), (0.7f, 1f), (1f, 0f))));
        t.Add(S(HouseStart, Seconds[1], M, c => c
            .Keys(R.EyesLookX, (0f, 0f), (0.1f, 1f), (0.9f, 1f), (1f, 0f))
            .Keys(R.BodyX, (0f, 0f), (0.25f, 0f), (0.4f, 160f), (0.6f, 160f), (0.62f, 90f), (0.9f, 90f), (1f, 0f))
            .Keys(R.ArmRRot, (0f, 0f), (0.4f, 0f), (0.43f, 95f), (0.46f, 70f), (0.49f, 95f), (0.52f, 70f), (0.55f, 0f))
            .Keys(R.BodyRot, (0f, 0f), (0.58f, 0f), (0.62f, -22f), (0.75f, -22f), (0.85f, 0f))
            .Keys(R.ArmLRot, (0f, 0f), (0.58f, 0f), (0.62f, 130f), (0.8f, 130f), (0.9f, 0f))
            .Steps(R.MouthShape, (0f, (float)MouthShape.O), (0.6f, (float)MouthShape.OpenWide), (0.8f, (float)MouthShape.Smile))
            .Keys(R.FxStars, (0f, 0f), (0.6f, 0f), (0.64f, 1f), (0.8f, 0f))));

        // ---- the hose, take 1: the pet soaks the main character ----
        t.Add(S(WaterStartDog, Water, D, c => Holding(c, wag: 10)));
        t.Add(S(WaterStart, Water, M, c => Soaked(c)));
        // ---- take 2: the spray ends in a splash, the main character slips and sits down hard ----
        // This time the pet hops about with glee, the hose held high, ears flying.
        t.Add(S(WaterStartDog2, Water, D, c => Holding(c
            .Wave(R.BodyY, 22f, 22f, 10).Hold(R.HeadRot, -14f).Wave(R.EarLRot, -20f, 25f, 10).Wave(R.EarRRot, -20f, 25f, 10, 0.5f)
            .Keys(R.ArmLRot, (0f, 0f), (0.08f, 130f), (0.85f, 130f), (0.95f, 0f)).Keys(R.ArmRRot, (0f, 0f), (0.08f, 120f), (0.85f, 120f), (0.95f, 0f)), wag: 16)
            .Keys(R.FxHearts, (0f, 0f), (0.6f, 0f), (0.7f, 1f), (1f, 0.4f))));
        t.Add(S(WaterStart2, Water, M, c => Soaked(c)
            .Keys(R.BodyRot, (0f, 0f), (0.5f, 0f), (0.56f, -60f), (0.8f, -60f), (0.9f, 0f))
            .Keys(R.BodyY, (0f, 0f), (0.5f, 20f), (0.58f, -40f), (0.8f, -40f), (0.9f, 0f))
            .Keys(R.FxStars, (0f, 0f), (0.56f, 0f), (0.6f, 1f), (0.85f, 0f))));
        // ---- take 3: the main character turns the hose on the pet, who shakes itself dry ----
        t.Add(S(WaterStart3, Water, M, c => Holding(c, wag: 0).Mouth(MouthShape.OpenWide)));
        t.Add(S(WaterStart3Dog, Water, D, c => Soaked(c).Keys(R.TailRot, (0f, 0f), (0.3f, -30f), (0.7f, -30f), (0.75f, 30f), (1f, 0f))));

        // ---- the ball: thrown, chased, brought back ----
        t.Add(S(Ball, Seconds[3], M, c => c
            .Keys(R.ArmRRot, (0f, 0f), (0.06f, -40f), (0.12f, 150f), (0.2f, 40f), (0.3f, 0f))
            .Keys(R.BodyRot, (0f, 0f), (0.06f, 8f), (0.12f, -10f), (0.25f, 0f))
            .Keys(R.EyesLookX, (0f, 0f), (0.15f, 1f), (0.5f, -0.6f), (0.7f, 1f), (0.85f, 0f))
            .Keys(R.ArmLRot, (0f, 0f), (0.8f, 0f), (0.84f, 90f), (0.88f, 40f), (0.92f, 90f), (1f, 0f))
            .Steps(R.MouthShape, (0f, (float)MouthShape.Smile), (0.1f, (float)MouthShape.OpenWide), (0.3f, (float)MouthShape.Smile), (0.82f, (float)MouthShape.OpenWide))
            .Keys(R.FxHearts, (0f, 0f), (0.82f, 0f), (0.88f, 1f), (1f, 0f))));
        t.Add(S(BallDog, Seconds[3], D, c => c
            .Keys(R.BodyX, (0f, 0f), (0.15f, 0f), (0.35f, -150f), (0.5f, -150f), (0.75f, 80f), (0.9f, 0f))
            .Keys(R.BodyY, (0f, 0f), (0.35f, 0f), (0.42f, 90f), (0.5f, 0f), (0.6f, 14f), (0.65f, 0f), (0.7f, 14f), (0.75f, 0f))
            .Keys(R.BodyRot, (0f, 0f), (0.38f, -18f), (0.46f, 10f), (0.5f, 0f))
            .Wave(R.TailRot, 0f, 35f, 16).Wave(R.LegLRot, 0f, 24f, 10).Wave(R.LegRRot, 0f, 24f, 10, 0.5f)
            .Keys(R.EarLRot, (0f, 0f), (0.4f, -35f), (0.55f, 0f)).Keys(R.EarRRot, (0f, 0f), (0.4f, -35f), (0.55f, 0f))
            .Steps(R.MouthShape, (0f, (float)MouthShape.OpenWide), (0.45f, (float)MouthShape.Closed), (0.85f, (float)MouthShape.Smile))));
    }

    // The one with the hose: arms forward, a little recoil with each gush, a grin.
    private static MotionClip Holding(MotionClip c, float wag) => c
        .Keys(R.ArmLRot, (0f, 0f), (0.08f, 80f), (0.85f, 80f), (0.95f, 0f))
        .Keys(R.ArmRRot, (0f, 0f), (0.08f, 70f), (0.85f, 70f), (0.95f, 0f))
        .Wave(R.BodyX, -4f, 4f, 12).Wave(R.TailRot, 0f, wag, 10)
        .Steps(R.MouthShape, (0f, (float)MouthShape.Smile), (0.2f, (float)MouthShape.OpenWide), (0.85f, (float)MouthShape.Smile))
        .Blinks(1f, 0.5f);

    // The one in the spray: flinches, shields its face, shivers dripping, shakes it off.
    private static MotionClip Soaked(MotionClip c) => c
        .Keys(R.ArmLRot, (0f, 0f), (0.12f, 140f), (0.7f, 140f), (0.8f, 0f))
        .Keys(R.ArmRRot, (0f, 0f), (0.12f, 140f), (0.7f, 140f), (0.8f, 0f))
        .Keys(R.EyesOpen, (0f, 1f), (0.12f, 0f), (0.7f, 0f), (0.8f, 1f))
        .Wave(R.HeadRot, 0f, 8f, 20).Hold(R.BrowsRot, 14f)
        .Keys(R.FxTears, (0f, 0f), (0.12f, 1f), (0.8f, 1f), (0.9f, 0f))
        .Keys(R.FxSweat, (0f, 0f), (0.15f, 1f), (0.9f, 1f), (1f, 0f))
        .Steps(R.MouthShape, (0f, (float)MouthShape.O), (0.12f, (float)MouthShape.Frown), (0.8f, (float)MouthShape.OpenSmall));

    /// <summary>The pranks' sounds: the digging, the kennel, the hose, the ball.</summary>
    public static void AddCues(List<Cue> t)
    {
        void C(string state, CharacterStates.Who who, float at, int set, int clip) => t.Add(new Cue(state, who, at, set, clip));
        for (int k = 0; k < 6; k++) C(HoleStartDog, D, 0.1f + 0.09f * k, FrontHouse, k % 3 == 2 ? DirtToss : Dig);
        C(HoleStartDog, D, 0.8f, FrontHouse, Bark);
        C(HoleStart, M, 0.5f, Global, StepA);
        C(HoleStart, M, 0.6f, FxRumo, Gasp);
        C(HoleStart, M, 0.63f, Interaction, Thud);
        C(HoleStart, M, 0.84f, FxRumo, Laugh);

        C(HouseStartDog, D, 0.05f, Global, StepA);
        C(HouseStartDog, D, 0.12f, Global, StepB);
        C(HouseStartDog, D, 0.6f, FrontHouse, Bark);
        C(HouseStart, M, 0.3f, Global, StepA);
        C(HouseStart, M, 0.42f, FrontHouse, KennelKnock);
        C(HouseStart, M, 0.6f, Interaction, Yelp);
        C(HouseStart, M, 0.82f, FxRumo, Laugh);

        foreach (var holder in new[] { (WaterStartDog, D), (WaterStartDog2, D), (WaterStart3, M) })
            C(holder.Item1, holder.Item2, 0.08f, FrontHouse, Hose);
        foreach (var wet in new[] { (WaterStart, M), (WaterStart2, M), (WaterStart3Dog, D) })
        {
            C(wet.Item1, wet.Item2, 0.12f, FxRumo, Gasp);
            C(wet.Item1, wet.Item2, 0.3f, Shower, Splash);
            C(wet.Item1, wet.Item2, 0.5f, Shower, Shiver);
        }
        C(WaterStart2, M, 0.56f, FrontHouse, BigSplash);
        C(WaterStart2, M, 0.58f, Interaction, Thud);
        C(WaterStart3Dog, D, 0.75f, FrontHouse, Bark);
        C(WaterStartDog2, D, 0.7f, Interaction, Giggle);

        C(Ball, M, 0.12f, Global, Swish);
        C(Ball, M, 0.86f, FxRumo, Laugh);
        foreach (float at in new[] { 0.2f, 0.3f, 0.38f }) C(BallDog, D, at, FrontHouse, Bounce);
        C(BallDog, D, 0.12f, FrontHouse, Bark);
        C(BallDog, D, 0.25f, Global, StepA);
        C(BallDog, D, 0.3f, Global, StepB);
        C(BallDog, D, 0.5f, Global, Land);
        C(BallDog, D, 0.85f, Interaction, Giggle);
    }
}
