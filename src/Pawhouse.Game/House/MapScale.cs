using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.House;

/// <summary>
/// Sizes the map to its screen when it starts: a view wider than <see cref="WideAspect"/>
/// (width / height) takes <see cref="ScaleNormal"/>, a tall phone's view <see cref="ScaleLittle"/>.
/// </summary>
public sealed class MapScale : Component
{
    public const float WideAspect = 0.6f;

    public Vector3 ScaleNormal = Vector3.One, ScaleLittle = Vector3.One;

    protected override void Start() => Transform.LocalScale = Aspect() > WideAspect ? ScaleNormal : ScaleLittle;

    /// <summary>The main camera's aspect: the canvas it draws on, which the window letterboxes.</summary>
    public static float Aspect()
    {
        var view = RectTransform.RootSize;
        return view.Y > 0f ? view.X / view.Y : 1f;
    }
}
