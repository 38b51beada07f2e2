using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Effects;

/// <summary>
/// The house camera's two framings (close on the pet, or the whole room) and its fit to the
/// screen's shape. The game's canvas is portrait; a screen much wider than that (3:4 and up)
/// gets a slightly tighter view, so the room's edges do not show past its art.
/// </summary>
public sealed class CameraControl : Component
{
    public static CameraControl? instance;

    public Vector3 Zoom, Unzoom;
    /// <summary>Seconds a framing change takes.</summary>
    public float time = 0.5f;

    /// <summary>Width over height above which the view is tightened.</summary>
    public const float WideAspect = 0.6f;
    /// <summary>
    /// The tighter view as a share of the normal height: what a 56° vertical view is of a 60° one
    /// (tan 28° / tan 30°), kept for an orthographic camera.
    /// </summary>
    public static readonly float WideSizeFactor = MathF.Tan(28f * MathF.PI / 180f) / MathF.Tan(30f * MathF.PI / 180f);

    private Camera? _camera;
    private float _baseSize = -1f;

    [BootReset]
    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        SingleInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        MoveZoom();
        CheckAspectRatio();
    }

    public void MoveZoom() => MoveTo(Zoom);
    public void MoveUnzoom() => MoveTo(Unzoom);

    private void MoveTo(Vector3 to)
    {
        Transform.KillTweens();
        Tween.Move(Transform, to, time).SetEase(Ease.OutCubic);
    }

    /// <summary>Tightens the view on wide screens and keeps it on portrait ones.</summary>
    public void CheckAspectRatio()
    {
        _camera ??= GetComponent<Camera>();
        var screen = RectTransform.RootSize;
        bool wide = screen.Y > 0 && screen.X / screen.Y > WideAspect;
        if (_camera != null)
        {
            if (_baseSize < 0) _baseSize = _camera.OrthographicSize;
            _camera.OrthographicSize = wide ? _baseSize * WideSizeFactor : _baseSize;
        }
        Log.Info(wide ? "Aspect ratio je 3:4." : "Aspect ratio nije 3:4.");
    }
}
