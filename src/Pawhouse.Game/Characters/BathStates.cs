using Pawhouse.Game.Art;
using R = Pawhouse.Game.Art.RigChannels;

namespace Pawhouse.Game.Characters;

/// <summary>
/// The toilet's and the bath's motions. The toilet (main character's controller 1): walking in to
/// sit ("WcGoStart") or standing first ("WcGoStandStart"). The bath (main character's controller
/// 2, the pet's controller 1): the bath idles, the pet's walk from the right side to the left, and
/// the shower's start, idle and end states of the three waters. The shower idles raise the
/// bathroom need while the water runs (<see cref="WashRate"/>), and the cold idle freezes the pet
/// once it has run <see cref="FreezeAfter"/> seconds.
/// </summary>
public static class BathStates
{
    public const string WcGoStart = "WcGoStart", WcGoStandStart = "WcGoStandStart",
        BathroomIddle = "Bathroom_Iddle", FromRToL = "FromRToL",
        ShowerIddleDogR = "ShowerIddle_Dog_R", ShowerIddleDogL = "ShowerIddle_Dog_L",
        ShowerStart = "Shower_Start", ShowerIddle = "Shower_Iddle", ShowerEnd = "Shower_End",
        HotShowerStart = "HotShower_Start", HotShowerIddle = "HotShower_Iddle", HotShowerEnd = "HotShower_End",
        ColdShowerStart = "ColdShower_Start", ColdShowerIddle = "ColdShower_Iddle", ColdShowerEnd = "ColdShower_End";

    /// <summary>Per mode (0 normal, 1 hot, 2 cold): dog start R/L (null: none), main start, dog shower idle R/L, dog end R/L, main shower idle, main end.</summary>
    public static readonly (string? DogStartR, string DogStartL, string MainStart, string DogIdleR, string DogIdleL,
        string DogEndR, string DogEndL, string MainIdle, string MainEnd)[] Modes =
    {
        ("R_Start_Dog", "L_Start_Dog", ShowerStart, "R_Iddle_Dog", "L_Iddle_Dog", "R_End_Dog", "L_End_Dog", ShowerIddle, ShowerEnd),
        (null, "L_HotStart_Dog", HotShowerStart, "R_HotIddle_Dog", "L_HotIddle_Dog", "R_HotEnd_Dog", "L_HotEnd_Dog", HotShowerIddle, HotShowerEnd),
        ("R_ColdStart_Dog", "L_ColdStart_Dog", ColdShowerStart, "R_ColdIddle_Dog", "L_ColdIddle_Dog", "R_ColdEnd_Dog", "L_ColdEnd_Dog", ColdShowerIddle, ColdShowerEnd),
    };

    /// <summary>
    /// The washing rise: every <see cref="WashStep"/> s of a shower idle adds
    /// AddPerSecRoom(<see cref="WashAmount"/>, 2), with the bathroom rate of 15 that is
    /// 0.3 points a step, 1.2 points a second of running water.
    /// </summary>
    public const float WashStep = 0.25f, WashAmount = 0.02f;
    public const float WashRate = WashAmount / WashStep;
    /// <summary>Seconds of cold water before the pet freezes (the cold idle's event).</summary>
    public const float FreezeAfter = 1.5f;
    /// <summary>
    /// The pet's walk: on the left side it stands <see cref="DogLeftShift"/> world units left of its
    /// bath placement, and "FromRToL" starts it that far to the right, in its rig's units (100 a
    /// world unit at scale 1, the placement's scale 0.45).
    /// </summary>
    public const float DogLeftShift = -2.2f, DogWalkX = -DogLeftShift / 0.45f * 100f;
    /// <summary>The pet leans and looks towards the main character: left of it on the right side, right of it on the left.</summary>
    private static float Lean(bool right) => right ? 6f : -6f;
    private static float Look(bool right) => right ? -0.6f : 0.6f;

    private const CharacterStates.Set T = CharacterStates.Set.Toilet, Bt = CharacterStates.Set.Bath;
    private const CharacterStates.Who M = CharacterStates.Who.Main, D = CharacterStates.Who.Dog;

    private static CharacterStates.StateDef S(string name, float len, bool loop, CharacterStates.Set set, CharacterStates.Who who,
        Action<MotionClip> build, string? next = null, bool holds = false) => new(name, len, loop, set, who, build, next, holds);

    public static void AddTo(List<CharacterStates.StateDef> t)
    {
        // ---- the toilet ----
        t.Add(S(WcGoStart, 1.4f, false, T, M, c => c.Keys(R.BodyY, (0f, 30f), (0.5f, 10f), (1f, -30f)).Keys(R.BodyRot, (0f, -8f), (0.5f, 8f), (1f, 0f))
            .Wave(R.ArmLRot, 30f, 20f, 2).Mouth(MouthShape.OpenSmall).Keys(R.LegLRot, (0f, 0f), (1f, 40f)).Keys(R.LegRRot, (0f, 0f), (1f, 40f)),
            next: CharacterStates.WcSit));
        t.Add(S(WcGoStandStart, 2f, false, T, M, c => c.Hold(R.BodyY, 0f).Wave(R.BodySquash, 0.04f, 0.04f, 3).Hold(R.ArmLRot, 20f)
            .Hold(R.ArmRRot, 20f).Hold(R.EyesLookY, -0.6f).Mouth(MouthShape.Closed).Hold(R.FxSweat, 0.6f).Wave(R.LegLRot, 6f, 6f, 4),
            next: CharacterStates.WcPush));

        // ---- the bath: idles and the pet's walk ----
        t.Add(S(BathroomIddle, 2.6f, true, Bt, M, c => c.Breathe().Blinks(1f, 0.5f).Wave(R.ArmLRot, 40f, 10f, 1).Wave(R.ArmRRot, 40f, 10f, 1, 0.5f)
            .Mouth(MouthShape.Smile).Wave(R.HeadRot, 0f, 5f, 1)));
        t.Add(S(ShowerIddleDogR, 2.2f, true, Bt, D, c => c.Breathe().Wave(R.TailRot, 0f, 18f, 2).Blinks(1f, 0.4f).Mouth(MouthShape.Smile)
            .Hold(R.BodyRot, Lean(true)).Hold(R.EyesLookX, Look(true))));
        t.Add(S(ShowerIddleDogL, 2.2f, true, Bt, D, c => c.Breathe().Wave(R.TailRot, 0f, 18f, 2).Blinks(1f, 0.6f)
            .Mouth(MouthShape.Smile).Hold(R.BodyRot, Lean(false)).Hold(R.EyesLookX, Look(false)).Hold(R.HeadRot, -8f)));
        t.Add(S(FromRToL, 1.8f, false, Bt, D, c => c.Keys(R.BodyX, (0f, DogWalkX), (1f, 0f)).Wave(R.BodyY, 10f, 10f, 4)
            .Wave(R.LegLRot, 0f, 25f, 4).Wave(R.LegRRot, 0f, 25f, 4, 0.5f).Mouth(MouthShape.OpenSmall), next: ShowerIddleDogL));

        // ---- the shower, main character ----
        t.Add(S(ShowerStart, 0.5f, false, Bt, M, c => c.Keys(R.HeadY, (0f, 0f), (1f, -10f)).Keys(R.ArmLRot, (0f, 40f), (1f, 120f))
            .Mouth(MouthShape.OpenWide), next: ShowerIddle));
        t.Add(S(ShowerIddle, 1.6f, true, Bt, M, c => Wash(c.Wave(R.ArmLRot, 120f, 25f, 4).Wave(R.ArmRRot, 110f, 25f, 4, 0.5f)
            .Hold(R.EyesOpen, 0.1f).Mouth(MouthShape.Smile).Wave(R.HeadRot, 0f, 6f, 2))));
        t.Add(S(ShowerEnd, 0.8f, false, Bt, M, c => c.Wave(R.BodyRot, 0f, 12f, 4).Wave(R.HeadRot, 0f, 14f, 4, 0.25f).Mouth(MouthShape.Smile)
            .Keys(R.EyesOpen, (0f, 0.1f), (1f, 1f)), next: BathroomIddle));
        t.Add(S(HotShowerStart, 0.6f, false, Bt, M, c => c.Keys(R.BodyY, (0f, 0f), (0.5f, 26f), (1f, 0f)).Mouth(MouthShape.O)
            .Hold(R.BrowsY, 8f), next: HotShowerIddle));
        t.Add(S(HotShowerIddle, 2f, true, Bt, M, c => Wash(c.Hold(R.FxHearts, 0.8f).Hold(R.EyesOpen, 0.35f).Mouth(MouthShape.Smile)
            .Wave(R.BodyRot, 0f, 5f, 1).Hold(R.ArmLRot, 70f).Hold(R.ArmRRot, 70f).Hold(R.FxSweat, 0.5f))));
        t.Add(S(HotShowerEnd, 0.8f, false, Bt, M, c => c.Keys(R.BodySquash, (0f, 0.06f), (1f, 0f)).Mouth(MouthShape.Smile)
            .Keys(R.ArmLRot, (0f, 70f), (1f, 30f)), next: BathroomIddle));
        t.Add(S(ColdShowerStart, 0.4f, false, Bt, M, c => c.Keys(R.BodyY, (0f, 0f), (0.4f, 40f), (1f, 10f)).Mouth(MouthShape.O)
            .Hold(R.EyesOpen, 1f).Hold(R.BrowsY, 14f), next: ColdShowerIddle));
        // The freeze starts only once the cold water has run a while.
        t.Add(S(ColdShowerIddle, 3f, true, Bt, M, c => Wash(c.Wave(R.BodyX, 0f, 4f, 24).Hold(R.ArmLRot, 100f).Hold(R.ArmRRot, 100f)
            .Mouth(MouthShape.Frown).Hold(R.FxSweat, 1f).Hold(R.BrowsRot, 18f))
            .Event((FreezeAfter - 0.4f) / 3f, nameof(CharacterControll.IceTex), "false")));
        t.Add(S(ColdShowerEnd, 0.9f, false, Bt, M, c => c.Wave(R.BodyRot, 0f, 16f, 6).Mouth(MouthShape.OpenSmall)
            .Keys(R.ArmLRot, (0f, 100f), (1f, 30f)), next: BathroomIddle));

        // ---- the shower, the pet, by side ----
        foreach (bool right in new[] { true, false })
            for (int m = 0; m < 3; m++)
            {
                var mode = Modes[m];
                string idle = right ? mode.DogIdleR : mode.DogIdleL;
                string back = right ? ShowerIddleDogR : ShowerIddleDogL;
                float lean = Lean(right), look = Look(right);
                int k = m;
                string? start = right ? mode.DogStartR : mode.DogStartL;
                if (start != null)
                    t.Add(S(start, 0.5f, false, Bt, D, c => c.Hold(R.BodyRot, lean).Hold(R.EyesLookX, look).Keys(R.BodyY, (0f, 0f), (0.5f, 24f + 10f * k), (1f, 0f))
                        .Mouth(MouthShape.OpenWide), next: idle));
                t.Add(S(idle, 1.2f + 0.2f * k, true, Bt, D, c =>
                {
                    c.Hold(R.BodyRot, lean).Hold(R.EyesLookX, look).Wave(R.HeadRot, 0f, 10f + 6f * k, 2 + k).Wave(R.TailRot, 0f, 30f, 3);
                    if (k == 2) c.Wave(R.BodySquash, 0f, 0.05f, 8).Mouth(MouthShape.Frown);
                    else if (k == 1) c.Hold(R.FxHearts, 0.7f).Mouth(MouthShape.Smile).Hold(R.EyesOpen, 0.4f);
                    else c.Mouth(MouthShape.OpenSmall).Hold(R.EyesOpen, 0.15f);
                }));
                // The end shakes the water off: a big shake after normal water, a slow stretch after hot, a shiver after cold.
                t.Add(S(right ? mode.DogEndR : mode.DogEndL, 0.8f + 0.2f * k, false, Bt, D, c =>
                {
                    c.Hold(R.EyesLookX, look);
                    if (k == 0) c.Wave(R.BodyRot, lean, 20f, 5).Mouth(MouthShape.Smile).Wave(R.EarLRot, 0f, 25f, 5);
                    else if (k == 1) c.Keys(R.BodyY, (0f, 0f), (0.5f, 30f), (1f, 0f)).Hold(R.BodyRot, lean).Mouth(MouthShape.OpenWide).Hold(R.EyesOpen, 0.2f);
                    else c.Wave(R.BodyX, 0f, 6f, 10).Wave(R.BodySquash, 0.05f, 0.05f, 6).Mouth(MouthShape.Frown).Hold(R.BodyRot, lean).Hold(R.EarLRot, -20f);
                }, next: back));
            }
    }

    private static MotionClip Wash(MotionClip c)
    {
        int steps = (int)MathF.Round(c.Length / WashStep);
        for (int i = 0; i < steps; i++) c.Event((i + 0.5f) / steps, nameof(CharacterControll.AddPerSecRoom), "0.02");
        return c;
    }
}
