using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.UI;

namespace Pawhouse.Game.Care;

/// <summary>
/// A short text that stands on a world object (a plate's count): its own UI text under
/// <see cref="Parent"/>, moved every frame to where the main camera shows the object, and shown
/// only while the object is. Each copy of an object makes its own text.
/// </summary>
public sealed class WorldLabel : Component
{
    // ---- scene data ----
    public Transform? Parent;
    public float FontSize = 48f;
    public Vector2 Size = new(120f, 70f);
    public Color TextColor = Color.White;
    public Sprite? Back;
    public Color BackColor = Color.White;

    private string _value = "";
    private Image? _box;
    private Text? _text;

    /// <summary>The text shown.</summary>
    public string Value
    {
        get => _value;
        set { _value = value; if (_text != null) _text.Value = value; }
    }

    public Text? Label => _text;

    protected override void Awake()
    {
        if (Parent == null) return;
        _box = UiFactory.CreateImage(Parent, GameObject.Name + "Label", Vector2.Zero, Size, BackColor, Back);
        _box.RaycastTarget = false;
        ((RectTransform)_box.Transform).AnchorMin = ((RectTransform)_box.Transform).AnchorMax = Vector2.Zero;
        _text = UiFactory.CreateText(_box.Transform, "Text", _value, FontSize, Vector2.Zero, Size);
        _text.Color = TextColor;
        _text.RaycastTarget = false;
        _text.BestFit = true;
        _box.GameObject.SetActive(false);
    }

    protected override void OnEnable() => Place();
    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (_box == null) return;
        var cam = Camera.Main;
        if (cam == null) return;
        ((RectTransform)_box.Transform).AnchoredPosition = cam.WorldToCanvasPoint(Transform.Position);
        if (!_box.GameObject.ActiveSelf) _box.GameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (_box != null && !_box.GameObject.IsDestroyed) _box.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_box != null) GameObject.Destroy(_box.GameObject);
    }
}
