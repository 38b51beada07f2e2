using Pawhouse.Engine;

namespace Pawhouse.Game.House;

/// <summary>
/// What the house asks of each of its two characters when it moves them between rooms and
/// places. The character controller provides these operations under these names.
/// </summary>
public interface IRoomCharacter
{
    /// <summary>The character's object (hidden and shown with the pet).</summary>
    GameObject GameObject { get; }

    /// <summary>Moves, turns and scales the character to placement <paramref name="i"/> and settles it there.</summary>
    void GoToRoom(int i);

    /// <summary>Installs animation controller <paramref name="i"/> of the character's list (0 is the house set).</summary>
    void SetAnimator(int i);

    /// <summary>Cross-fades to a named state over a normalised time of <paramref name="i"/>; a missing state is ignored.</summary>
    void PlayAnim(string name, float i, int layer, int Faster);

    /// <summary>True hides the character's shadow, false shows it.</summary>
    void SetLayerOnChar(bool i);

    /// <summary>Re-applies the pet's fur and clothes from the store.</summary>
    void SetFurClothesDog();

    /// <summary>False shows the birthday overlay, true clears it.</summary>
    void BirthdayTex(bool i);

    /// <summary>True cleans (clears the dirt overlay), false shows dirt.</summary>
    void DirtyTex(bool i);

    /// <summary>Back in the living room after the stage: placement 0 and the house controller.</summary>
    void ResetValuesOnBackFromStandUp();

    /// <summary>Clears the overlay at once.</summary>
    void ResetDirtyMat();

    /// <summary>The main character's garbage prop (none on the pet).</summary>
    GameObject? GarbageObject { get; }
}
