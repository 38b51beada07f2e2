using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.Places;

/// <summary>
/// Moves a world prop from its animator's channels: an offset from where the scene put it, a turn,
/// a size (and a width of its own, for a door that swings on its hinge) and a fade. A channel the
/// playing state does not write leaves that part as it was placed.
/// </summary>
public sealed class PropMotion : Component
{
    public const string X = "prop.x", Y = "prop.y", Rot = "prop.rot", Scale = "prop.scale", ScaleX = "prop.scalex", Alpha = "prop.alpha";

    public Animator? Source;
    public SpriteRenderer? Sprite;

    private Vector3 _basePosition, _baseScale = Vector3.One;
    private float _baseRotation;
    private bool _based;
    private int _x = -1, _y, _rot, _scale, _scaleX, _alpha;

    /// <summary>A sprite prop at <paramref name="at"/> (at <paramref name="scale"/>) moved by its own animator running <paramref name="controller"/>.</summary>
    public static Animator Create(Transform parent, string name, Sprite sprite, Vector3 at, AnimatorController controller, float scale = 1f)
    {
        var go = new GameObject(name, parent: parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        return Attach(go, controller);
    }

    /// <summary>Gives an object already placed an animator running <paramref name="controller"/> and lets it move the object from where it stands.</summary>
    public static Animator Attach(GameObject go, AnimatorController controller)
    {
        var anim = go.AddComponent<Animator>();
        anim.Controller = controller;
        var motion = go.AddComponent<PropMotion>();
        motion.Source = anim;
        motion.Sprite = go.GetComponent<SpriteRenderer>();
        motion.SetBase();
        return anim;
    }

    /// <summary>Takes the prop's current placement as the one the channels move it from.</summary>
    public void SetBase()
    {
        _basePosition = Transform.LocalPosition;
        _baseScale = Transform.LocalScale;
        _baseRotation = Transform.LocalEulerAngles.Z;
        _based = true;
    }

    protected override void Awake()
    {
        if (!_based) SetBase();
        _x = ChannelSet.Id(X); _y = ChannelSet.Id(Y); _rot = ChannelSet.Id(Rot);
        _scale = ChannelSet.Id(Scale); _scaleX = ChannelSet.Id(ScaleX); _alpha = ChannelSet.Id(Alpha);
    }

    protected override void LateUpdate()
    {
        if (Source == null || _x < 0) return;
        var ch = Source.Channels;
        float Read(int id, float rest) => ch.IsSet(id) ? ch[id] : rest;
        Transform.LocalPosition = _basePosition + new Vector3(Read(_x, 0f), Read(_y, 0f), 0f);
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, _baseRotation + Read(_rot, 0f));
        float k = MathF.Max(0f, Read(_scale, 1f));
        Transform.LocalScale = new Vector3(_baseScale.X * k * Read(_scaleX, 1f), _baseScale.Y * k, _baseScale.Z);
        if (Sprite != null && ch.IsSet(_alpha)) Sprite.Color = Sprite.Color.WithAlpha(Math.Clamp(ch[_alpha], 0f, 1f));
    }
}

/// <summary>
/// The intro's camera motion: while enabled, its animator's channels move and zoom the house's
/// camera ("cam.x", "cam.y", "cam.size" as a factor of the camera's own size); disabled, the
/// camera is put back exactly as it was. <see cref="EaseBack"/> glides it back first.
/// </summary>
public sealed class CameraMotion : Component
{
    public const string X = "cam.x", Y = "cam.y", Size = "cam.size";

    public Animator? Source;

    private Camera? _camera;
    private Vector3 _position, _easeFromPosition;
    private float _size, _easeFromSize, _easeFor, _eased = -1f;
    private int _x = -1, _y, _s;

    protected override void OnEnable()
    {
        _x = ChannelSet.Id(X); _y = ChannelSet.Id(Y); _s = ChannelSet.Id(Size);
        _eased = -1f;
        _camera = Camera.Main;
        if (_camera == null) return;
        _position = _camera.Transform.LocalPosition;
        _size = _camera.OrthographicSize;
    }

    /// <summary>Glides the camera back to where it was over <paramref name="seconds"/> (smoothly in and out), then disables itself.</summary>
    public void EaseBack(float seconds)
    {
        if (!Enabled || _camera == null || _camera.IsDestroyed || seconds <= 0f) { Enabled = false; return; }
        _easeFromPosition = _camera.Transform.LocalPosition;
        _easeFromSize = _camera.OrthographicSize;
        _easeFor = seconds;
        _eased = 0f;
    }

    protected override void LateUpdate()
    {
        if (_camera == null || _camera.IsDestroyed) return;
        if (_eased >= 0f)
        {
            _eased += Time.DeltaTime;
            float t = Math.Clamp(_eased / _easeFor, 0f, 1f);
            t = t * t * (3f - 2f * t);
            _camera.Transform.LocalPosition = Vector3.Lerp(_easeFromPosition, _position, t);
            _camera.OrthographicSize = _easeFromSize + (_size - _easeFromSize) * t;
            if (_eased >= _easeFor) Enabled = false;
            return;
        }
        if (Source == null) return;
        var ch = Source.Channels;
        if (ch.IsSet(_x) || ch.IsSet(_y))
            _camera.Transform.LocalPosition = _position + new Vector3(ch.IsSet(_x) ? ch[_x] : 0f, ch.IsSet(_y) ? ch[_y] : 0f, 0f);
        if (ch.IsSet(_s)) _camera.OrthographicSize = _size * MathF.Max(0.1f, ch[_s]);
    }

    protected override void OnDisable() => Restore();

    protected override void OnDestroy() => Restore();

    private void Restore()
    {
        _eased = -1f;
        if (_camera == null || _camera.IsDestroyed) return;
        _camera.Transform.LocalPosition = _position;
        _camera.OrthographicSize = _size;
        _camera = null;
    }
}
