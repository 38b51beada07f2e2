using Pawhouse.Engine;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Tests;

/// <summary>A character that only remembers what the house asked of it, for checks of where the house puts it.</summary>
public sealed class FakeRoomCharacter : IRoomCharacter
{
    public FakeRoomCharacter(string name)
    {
        GameObject = new GameObject(name);
        GameObject.AddComponent<Animator>();
        GarbageObject = new GameObject(name + "Garbage", parent: GameObject.Transform);
    }

    public GameObject GameObject { get; }
    public GameObject? GarbageObject { get; }

    /// <summary>The last placement, animation controller and state asked for (-1 / null: none yet).</summary>
    public int Placement = -1, Controller = -1;
    public string? LastAnim;
    /// <summary>True while the shadow is hidden.</summary>
    public bool ShadowHidden;
    /// <summary>The last argument of each overlay call (null: never called).</summary>
    public bool? Birthday, Dirty;
    public int FurRefreshes, StandUpResets, Placements;

    public void GoToRoom(int i) { Placement = i; Placements++; }
    public void SetAnimator(int i) => Controller = i;
    public void PlayAnim(string name, float i, int layer, int Faster) => LastAnim = name;
    public void SetLayerOnChar(bool i) => ShadowHidden = i;
    public void SetFurClothesDog() => FurRefreshes++;
    public void BirthdayTex(bool i) => Birthday = i;
    public void DirtyTex(bool i) => Dirty = i;
    public void ResetValuesOnBackFromStandUp() { StandUpResets++; Placement = 0; Controller = 0; }
    public void ResetDirtyMat() { }
}
