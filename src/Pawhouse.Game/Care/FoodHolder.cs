using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.Care;

/// <summary>
/// One plate of the row with a portion: child 0 carries the count label, child 1 the plate,
/// whose child 1 is the portion (<see cref="DragFood"/>). Grows in when shown; past the second
/// place of the row it hides itself.
/// </summary>
public sealed class FoodHolder : Component
{
    /// <summary>The food id of the plate.</summary>
    public int WhichOne;

    protected override void OnEnable() => Transform.LocalScale = Vector3.Zero;

    /// <summary>Fills the plate: the picture, the id, the count and the portion's gain; the plate grows in from 0.</summary>
    public void SetIt(Sprite? Sprt, int Which, int Count, int HowMuchAdd)
    {
        WhichOne = Which;
        if (Transform.ChildCount > 0 && Transform.GetChild(0).GameObject.GetComponent<WorldLabel>() is { } label)
            label.Value = Count.ToString(CultureInfo.InvariantCulture);
        var portion = Portion;
        if (portion != null)
        {
            var sr = portion.GetComponent<SpriteRenderer>();
            if (sr != null) sr.Sprite = Sprt;
            portion.HowMuchAd = HowMuchAdd;
            portion.WhichOne = Which;
        }
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The portion on the plate (child 1's child 1).</summary>
    public DragFood? Portion =>
        Transform.ChildCount > 1 && Transform.GetChild(1).ChildCount > 1
            ? Transform.GetChild(1).GetChild(1).GameObject.GetComponent<DragFood>()
            : null;

    protected override void Update()
    {
        int index = Transform.GetSiblingIndex();
        if (index > 1)
        {
            GameObject.SetActive(false);
            return;
        }
        float speed = Math.Clamp(15 / (index + 1), 6, 12);
        var s = Transform.LocalScale;
        float step = speed * Time.DeltaTime;
        Transform.LocalScale = new Vector3(Toward(s.X, 1f, step), Toward(s.Y, 1f, step), Toward(s.Z, 1f, step));
    }

    internal static float Toward(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
