using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Game.Art;

namespace Pawhouse.Game.Characters;

/// <summary>
/// Makes a character object with everything its controller's scene data names: the cut-out figure
/// and its material, the animator with the controller list, the placements, the overlay textures,
/// the blob shadow and (main character) the hand-held table. The house scene places two of them.
/// </summary>
public static class CharacterBuilder
{
    /// <summary>Builds the main character (<paramref name="isDog"/> false) or the pet, at placement 0, active unless told otherwise.</summary>
    public static CharacterControll Build(bool isDog, Transform? parent = null, bool activate = true)
    {
        var go = new GameObject(isDog ? "Dog" : "Main");
        go.SetActive(false);
        if (parent != null) go.Transform.SetParent(parent, false);

        var rig = go.AddComponent<RigRenderer>();
        var def = isDog ? DogArt.Definition : MainCharacterArt.Definition;
        rig.Rig = def;
        var mat = new Material(isDog ? "DogBody" : "MainBody");
        mat.SetTexture(RigRenderer.SkinSlot, def.FurTexture(0));
        mat.SetTexture(RigRenderer.OverlaySlot, OverlayArt.Texture(OverlayKind.None));
        mat.SetFloat(RigRenderer.OverlayAlphaSlot, 0f);
        rig.Material = mat;

        var anim = go.AddComponent<Animator>();
        var ch = go.AddComponent<CharacterControll>();
        ch.IsDog = isDog;
        ch.Anim = anim;
        ch.AnimControllers = isDog ? CharacterControllers.DogControllers() : CharacterControllers.MainControllers();
        ch.CharCollection = isDog ? CharacterPlacements.Dog() : CharacterPlacements.Main();
        // One figure, one material: body, clothes and both eyes are slots of it.
        ch.Meshes = new Material?[] { mat, mat, mat, mat };
        ch.TexSet = isDog
            ? new Texture?[] { Overlay(OverlayKind.None), Overlay(OverlayKind.Birthday), Overlay(OverlayKind.Ice), Overlay(OverlayKind.Bomb) }
            : new Texture?[] { Overlay(OverlayKind.None), Overlay(OverlayKind.Birthday), Overlay(OverlayKind.Dirt), Overlay(OverlayKind.Ice), Overlay(OverlayKind.Bomb) };
        if (isDog)
        {
            ch.Dog = mat;
            ch.DogSkinClothes = House.PetCatalogue.Build();
        }

        // The shadow lies a little behind the feet (larger z is farther, so it draws first).
        var shadow = new GameObject("Shadow");
        shadow.Transform.SetParent(go.Transform, false);
        shadow.Transform.LocalPosition = new Vector3(0f, 0.04f, 0.01f);
        // The sitting pet is as wide as its shadow at the paws: a larger blob shows around them.
        if (isDog) shadow.Transform.LocalScale = new Vector3(1.4f, 1.3f, 1f);
        shadow.AddComponent<SpriteRenderer>().Sprite = PropsArt.Shadow();
        ch.ShadowCharacter = shadow;

        if (!isDog)
        {
            var table = new GameObject("Table");
            table.Transform.SetParent(go.Transform, false);
            table.Transform.LocalPosition = new Vector3(0f, 0.15f, -0.01f);
            var sr = table.AddComponent<SpriteRenderer>();
            ch.Mats = PropsArt.Tables();
            sr.Sprite = ch.Mats[0];
            ch.Table = sr;
            table.SetActive(false);
        }

        // The character's own voice and little sounds.
        CharacterAudio.AddTo(go, isDog);

        // Head, legs and belly answer touches and follow the drawn parts.
        PunchControl.AddZones(ch);

        var start = ch.CharCollection.Rooms[CharacterPlacements.Living];
        go.Transform.LocalPosition = start.Position;
        go.Transform.LocalEulerAngles = start.Rotation;
        go.Transform.LocalScale = start.Scale;
        if (activate) go.SetActive(true);
        return ch;
    }

    private static Texture Overlay(OverlayKind kind) => OverlayArt.Texture(kind);
}
