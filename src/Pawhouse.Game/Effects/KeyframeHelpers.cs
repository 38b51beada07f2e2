using System.Collections;
using Pawhouse.Engine;
using Pawhouse.Engine.Particles;
using Pawhouse.Engine.UI;

namespace Pawhouse.Game.Effects;

/// <summary>Starts its object's animation late: the controller is held off for <see cref="Delay"/> seconds after each enable.</summary>
public sealed class DelayAnimator : Component
{
    public float Delay;

    private Animator? _anim;

    protected override void OnEnable()
    {
        _anim ??= GetComponent<Animator>();
        if (_anim == null) return;
        _anim.Enabled = false;
        StartRoutine(Release());
    }

    private IEnumerator Release()
    {
        yield return new WaitForSeconds(Delay);
        if (_anim == null || _anim.IsDestroyed) yield break;
        _anim.Enabled = true;
        _anim.Rebind();
    }
}

/// <summary>Raises one of its events by number, from an animation keyframe.</summary>
public sealed class EventsCallAnimator : Component
{
    public readonly List<UiEvent> Events = new();

    public void CallEvent(int i)
    {
        if ((uint)i < (uint)Events.Count) Events[i].Invoke();
    }
}

/// <summary>Shows one of its particle objects by number, from an animation keyframe.</summary>
public sealed class PlayParticleOnAnim : Component
{
    public GameObject?[] Particles = Array.Empty<GameObject?>();

    public void PlayParticle(int i)
    {
        if ((uint)i < (uint)Particles.Length) Particles[i]?.SetActive(true);
    }
}

/// <summary>Removes a one-off particle effect once it has played out: hidden for reuse, or destroyed.</summary>
public sealed class ParticleDestroyer : Component
{
    public bool OnlyDisable;

    private ParticleSystem? _particles;

    protected override void Update()
    {
        _particles ??= GetComponent<ParticleSystem>();
        if (_particles == null || _particles.IsAlive) return;
        if (OnlyDisable) GameObject.SetActive(false); else GameObject.Destroy(GameObject);
    }
}
