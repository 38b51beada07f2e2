using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Particles;
using Pawhouse.Engine.Tweening;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Care;

/// <summary>
/// One patch of foam on the pet: a soap that touches it raises it in the soap's colour (or, if it
/// is already full, makes it bounce); water washes it away towards its drift point; a tap rinses all foam.
/// </summary>
public sealed class Bubble : Component, ITriggerEnter2DHandler, IPointerClickHandler
{
    public const string WaterTag = "Water";
    public const float GrowRate = 8f, WashRate = 5f;

    public SpriteRenderer? CurrectMesh;
    public Vector3 currectScale, StartPos;
    public bool ScaleIt, ISSoap, IsWater;
    /// <summary>World point the foam drifts to as it is washed (scene data).</summary>
    public Vector3 NewPosition;
    /// <summary>Foam flecks that burst from the patch as it rises (scene data).</summary>
    public ParticleSystem? Flecks;

    private Collider2D? _collider;
    private bool _taken;

    protected override void Awake() => Take();

    private void Take()
    {
        if (_taken) return;
        _taken = true;
        currectScale = Transform.LocalScale;
        StartPos = Transform.LocalPosition;
        _collider = GetComponent<Collider2D>();
        if (CurrectMesh != null && !ISSoap) CurrectMesh.Enabled = false;
    }

    public void SetCollider(bool on)
    {
        Take();
        if (_collider != null) _collider.Enabled = on;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Name == DragSoap.ObjectName) Soaped(other.GameObject.GetComponent<DragSoap>());
        else if (other.CompareTag(WaterTag)) WashAway();
    }

    /// <summary>A soap bar passed over the patch.</summary>
    public void Soaped(DragSoap? soap)
    {
        if (ValueManager.IsFreezed) return;
        Take();
        soap?.PlayBubble();
        if (ISSoap && Transform.LocalScale == currectScale)
            Transform.TweenPunchScale(currectScale * 0.15f, 1.3f);
        else
        {
            if (CurrectMesh != null) CurrectMesh.Enabled = true;
            ScaleIt = true;
            Transform.LocalScale = Vector3.Zero;
            ISSoap = true;
            IsWater = false;
        }
        if (CurrectMesh != null) CurrectMesh.Color = Bathroom.CurrectColor;
        if (Flecks != null)
        {
            Flecks.StartColor = Bathroom.CurrectColor;
            Flecks.Burst(6);
        }
    }

    /// <summary>Water reached the patch: it shrinks away.</summary>
    public void WashAway()
    {
        Take();
        Transform.KillTweens();
        IsWater = true;
        ScaleIt = false;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (ScaleIt)
        {
            Transform.LocalPosition = StartPos;
            if (Transform.LocalScale != currectScale && !Transform.IsTweening())
                Transform.LocalScale = Toward(Transform.LocalScale, currectScale, GrowRate * Rng.Range(7f, 10f) * dt);
        }
        if (IsWater)
        {
            if (Transform.LocalScale.X > 0f)
                Transform.LocalScale = Toward(Transform.LocalScale, Vector3.Zero, WashRate * Rng.Range(7f, 10f) * dt * currectScale.X);
            else
            {
                if (CurrectMesh != null) CurrectMesh.Enabled = false;
                Transform.LocalPosition = StartPos;
                Transform.LocalScale = currectScale;
                ISSoap = IsWater = false;
                SetCollider(false);
                return;
            }
            Transform.Position = Toward(Transform.Position, NewPosition, Rng.Range(2f, 3f) * dt);
        }
    }

    private static Vector3 Toward(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        return len <= step || len == 0f ? to : from + d / len * step;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (ISSoap) Bathroom.instance?.ClickOnBubbles();
    }
}
