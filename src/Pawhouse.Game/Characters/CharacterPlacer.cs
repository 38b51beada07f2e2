using Pawhouse.Engine;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Characters;

/// <summary>Puts a character at one of its stored placements and settles it there.</summary>
public sealed class CharacterPlacer
{
    private readonly CharacterControll _c;

    internal CharacterPlacer(CharacterControll owner) => _c = owner;

    /// <summary>Moves to placement <paramref name="i"/> and settles there: a sleeping pet's characters are always in bed.</summary>
    public void GoToRoom(int i)
    {
        if (ValueManager.IsSleeping) i = CharacterPlacements.InBed;
        Place(i);
        bool mute = i == CharacterPlacements.OffStage;
        var audio = _c.Audio;
        for (int a = 0; a < audio.Length; a++) if (audio[a] != null) audio[a].Mute = mute;
        _c.Moods.CheckIddleState(true);
        PunchControl.IsFalled = PunchControl.IsFalledDog = false;
        PunchControl.AllColliders = CharacterPlacements.TouchSet(i);
        _c.ShadowCharacter?.SetActive(true);
        var anim = _c.Anim;
        if (anim != null)
        {
            if (anim.LayerCount > 1) anim.SetLayerWeight(1, 0f);
            if (anim.LayerCount > 2) anim.SetLayerWeight(2, 0f);
            if (!_c.IsDog && anim.LayerCount > 3) anim.SetLayerWeight(3, 0f);
        }
        // The main character puts its table down on every move.
        if (_c.Dog == null) _c.Looks.EDTableHand(-1);
        Ui.CloudsManager.instance?.GoToRoom(i);
    }

    /// <summary>Takes placement <paramref name="i"/>'s position, rotation and scale, and nothing else.</summary>
    public void Place(int i)
    {
        var rooms = _c.CharCollection?.Rooms;
        if (rooms == null || (uint)i >= (uint)rooms.Count)
        {
            Log.Warning($"{_c.Name}: no placement {i}");
            return;
        }
        var r = rooms[i];
        var t = _c.Transform;
        t.LocalPosition = r.Position;
        t.LocalEulerAngles = r.Rotation;
        t.LocalScale = r.Scale;
    }
}
