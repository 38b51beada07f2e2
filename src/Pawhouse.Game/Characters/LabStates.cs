using Pawhouse.Game.Art;
using R = Pawhouse.Game.Art.RigChannels;

namespace Pawhouse.Game.Characters;

/// <summary>
/// The lab's motions: the main character adds each ingredient its own way ("0" drops from a
/// pipette, "1" shakes in a powder, "2" drops crystals and jumps back), the pet watches happily
/// ("Hp_Dog"), and both react to each of the six recipes (named by their ingredients, "012"...).
/// The main character's recipe hands on to "Lab_End", whose end resets the lab.
/// </summary>
public static class LabStates
{
    public const string DogHappy = "Hp_Dog";
    public static readonly string[] IngredientStates = { "0", "1", "2" };
    public static readonly string[] Recipes = { "012", "120", "201", "210", "102", "021" };

    private const CharacterStates.Set L = CharacterStates.Set.Lab;
    private const CharacterStates.Who M = CharacterStates.Who.Main, D = CharacterStates.Who.Dog;

    private static CharacterStates.StateDef S(string name, float len, CharacterStates.Who who, Action<MotionClip> build, string? next = null)
        => new(name, len, false, L, who, build, next);

    public static void AddTo(List<CharacterStates.StateDef> t)
    {
        // Drops from a pipette: the arm up over the flask, squeezing, eyes on the drops.
        t.Add(S(IngredientStates[0], 1.4f, M, c => c.Keys(R.ArmRRot, (0f, 0f), (0.25f, 110f), (0.8f, 110f), (1f, 0f))
            .Hold(R.EyesLookX, 0.8f).Hold(R.EyesLookY, -0.3f).Mouth(MouthShape.O).Hold(R.BrowsY, 6f)
            .Keys(R.HeadRot, (0f, 0f), (0.3f, -10f), (1f, 0f))));
        // Powder: a jar shaken over the flask, the body bouncing with it.
        t.Add(S(IngredientStates[1], 1.4f, M, c => c.Keys(R.ArmRRot, (0f, 0f), (0.2f, 130f), (1f, 0f)).Wave(R.ArmLRot, 40f, 25f, 5)
            .Wave(R.BodyY, 4f, 6f, 5).Mouth(MouthShape.OpenSmall).Hold(R.EyesLookX, 0.8f).Blinks(1f, 0.5f)));
        // Crystals: dropped in, then a startled hop back from the fizz.
        t.Add(S(IngredientStates[2], 1.4f, M, c => c.Keys(R.ArmRRot, (0f, 0f), (0.3f, 100f), (0.45f, 20f), (1f, 0f))
            .Keys(R.BodyX, (0f, 0f), (0.4f, 0f), (0.55f, -40f), (1f, 0f)).Keys(R.BodyY, (0f, 0f), (0.4f, 0f), (0.5f, 30f), (0.65f, 0f))
            .Steps(R.MouthShape, (0f, (float)MouthShape.Smile), (0.42f, (float)MouthShape.O), (0.8f, (float)MouthShape.Smile))
            .Keys(R.EyesOpen, (0f, 1f), (0.42f, 1f), (0.45f, 1.2f), (1f, 1f))));
        // The pet cheers the scientist on: a hop and a wagging tail.
        t.Add(S(DogHappy, 1.2f, D, c => c.Keys(R.BodyY, (0f, 0f), (0.3f, 30f), (0.5f, 0f), (0.7f, 18f), (0.85f, 0f))
            .Wave(R.TailRot, 0f, 30f, 6).Keys(R.EarLRot, (0f, 0f), (0.3f, -25f), (1f, 0f)).Mouth(MouthShape.OpenWide).Hold(R.FxHearts, 0.4f)));

        for (int k = 0; k < Recipes.Length; k++)
        {
            t.Add(S(Recipes[k], 3f, M, MainReaction(k), next: CharacterStates.LabEnd));
            t.Add(S(Recipes[k], 3f, D, DogReaction(k)));
        }
    }

    // Each recipe's reaction: purple smoke (coughing in a cloud), green foam (wading out of it),
    // golden sparks (a dance under them), pink hearts (in love), a blue zap (hair on end, shaking),
    // a rainbow (a proud bow).
    private static Action<MotionClip> MainReaction(int k) => k switch
    {
        0 => c => c.Keys(R.BodyRot, (0f, 0f), (0.2f, -8f), (0.4f, 8f), (0.6f, -8f), (0.8f, 0f)).Wave(R.HeadY, -6f, 8f, 6)
            .Keys(R.EyesOpen, (0f, 1f), (0.15f, 0.2f), (0.85f, 0.2f), (1f, 1f)).Mouth(MouthShape.O).Hold(R.FxStink, 0.8f)
            .Keys(R.ArmLRot, (0f, 0f), (0.2f, 120f), (0.8f, 120f), (1f, 0f)).Event(0.1f, nameof(CharacterControll.PlayAnimLab), "false"),
        1 => c => c.Wave(R.BodyY, 10f, 14f, 4).Both(R.ArmLRot, R.ArmRRot, 120f, 30f, 4, mirrored: true).Mouth(MouthShape.OpenWide)
            .Hold(R.FxSweat, 0.8f).Keys(R.BodyX, (0f, 0f), (0.5f, -30f), (1f, 0f)),
        2 => c => c.Wave(R.BodyX, 0f, 30f, 4).Wave(R.BodyRot, 0f, 10f, 4, 0.25f).Both(R.ArmLRot, R.ArmRRot, 140f, 30f, 4, mirrored: true)
            .Hold(R.FxStars, 1f).Mouth(MouthShape.OpenWide).Wave(R.LegLRot, 0f, 18f, 4).Wave(R.LegRRot, 0f, 18f, 4, 0.5f),
        3 => c => c.Hold(R.FxHearts, 1f).Wave(R.HeadRot, 0f, 12f, 2).Keys(R.ArmLRot, (0f, 0f), (0.2f, 70f), (1f, 70f))
            .Keys(R.ArmRRot, (0f, 0f), (0.2f, 70f), (1f, 70f)).Blinks(1f, 0.3f, 0.6f).Mouth(MouthShape.Smile).Wave(R.BodyY, 6f, 6f, 3),
        4 => c => c.Wave(R.BodyX, 0f, 8f, 14).Keys(R.BodyY, (0f, 0f), (0.1f, 40f), (0.25f, 0f)).Hold(R.EyesOpen, 1.2f)
            .Both(R.ArmLRot, R.ArmRRot, 150f, 10f, 10).Mouth(MouthShape.OpenWide).Hold(R.FxStars, 0.6f)
            .Event(0.1f, nameof(CharacterControll.PlayAnimLab), "true"),
        _ => c => c.Keys(R.BodyRot, (0f, 0f), (0.4f, 0f), (0.55f, 20f), (0.8f, 20f), (1f, 0f)).Keys(R.ArmRRot, (0f, 0f), (0.3f, 150f), (0.5f, 60f), (1f, 0f))
            .Hold(R.FxStars, 0.8f).Hold(R.FxHearts, 0.5f).Mouth(MouthShape.Smile),
    };

    private static Action<MotionClip> DogReaction(int k) => k switch
    {
        0 => c => c.Keys(R.BodyX, (0f, 0f), (0.3f, 30f), (1f, 30f)).Hold(R.EyesOpen, 0.3f).Mouth(MouthShape.Frown).Wave(R.HeadRot, 0f, 8f, 4),
        1 => c => c.Wave(R.BodyY, 14f, 14f, 5).Wave(R.TailRot, 0f, 35f, 8).Mouth(MouthShape.OpenWide),
        2 => c => c.Wave(R.BodyRot, 0f, 14f, 3).Hold(R.FxStars, 0.8f).Wave(R.TailRot, 0f, 30f, 6).Mouth(MouthShape.OpenWide),
        3 => c => c.Hold(R.FxHearts, 1f).Wave(R.TailRot, 0f, 25f, 5).Blinks(1f, 0.5f).Mouth(MouthShape.Smile),
        4 => c => c.Keys(R.BodyY, (0f, 0f), (0.1f, 50f), (0.3f, 0f)).Wave(R.EarLRot, -30f, 20f, 8).Wave(R.EarRRot, -30f, 20f, 8, 0.5f).Mouth(MouthShape.O),
        _ => c => c.Wave(R.BodyY, 10f, 10f, 4).Hold(R.FxStars, 0.6f).Wave(R.TailRot, 0f, 30f, 6).Mouth(MouthShape.OpenWide),
    };
}
