using System.Numerics;
using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Stones;

/// <summary>
/// The dog on the stones, posed each frame: a crouch, an arc through the air while the row slides
/// under it (higher for two stones), a squash on landing; a fall ends in the water with a splash.
/// </summary>
public sealed class FrogDog : Component
{
    public const float Crouch = 0.18f, Air = 0.38f, SinkSeconds = 0.45f;
    public SpriteRenderer? Body;
    public SpriteRenderer? Splash;
    public Sprite? Happy, Scared;

    public string State { get; private set; } = "";
    private float _t, _height;
    private Vector3 _home;
    private bool _homeSet;

    /// <summary>Starts <paramref name="state"/> ("Jump" or "Dead") for a jump of <paramref name="steps"/> stones.</summary>
    public void Play(string state, int steps)
    {
        Remember();
        State = state;
        _t = 0f;
        _height = steps >= 2 ? 1.5f : 0.9f;
        if (Body != null) Body.Sprite = Happy;
        if (Splash != null) Splash.GameObject.SetActive(false);
    }

    /// <summary>Back to standing on the first stone.</summary>
    public void ResetPose()
    {
        Remember();
        State = "";
        _t = 0f;
        Transform.LocalPosition = _home;
        Transform.LocalScale = Vector3.One;
        Transform.LocalEulerAngles = Vector3.Zero;
        if (Body != null) { Body.Sprite = Happy; Body.Color = Color.White; }
        if (Splash != null) Splash.GameObject.SetActive(false);
    }

    private void Remember()
    {
        if (_homeSet) return;
        _homeSet = true;
        _home = Transform.LocalPosition;
    }

    protected override void Update()
    {
        if (State.Length == 0) return;
        _t += Time.DeltaTime;
        float y = 0f, sx = 1f, sy = 1f, turn = 0f;
        if (_t < Crouch)
        {
            float k = _t / Crouch;
            sy = 1f - 0.18f * k;
            sx = 1f + 0.1f * k;
        }
        else if (_t < Crouch + Air)
        {
            float k = (_t - Crouch) / Air;
            y = 4f * _height * k * (1f - k);
            sy = 1.12f - 0.12f * k;
            sx = 0.94f + 0.06f * k;
            turn = 12f - 24f * k;
        }
        else if (State == StonesTuning.DeadState)
        {
            float k = Math.Clamp((_t - Crouch - Air) / SinkSeconds, 0f, 1f);
            y = -1.6f * k * k;
            turn = -25f * k;
            if (Body != null) { Body.Sprite = Scared; Body.Color = Color.White.WithAlpha(1f - k); }
            if (Splash != null)
            {
                if (!Splash.GameObject.ActiveSelf) Splash.GameObject.SetActive(true);
                float s = 0.5f + 0.9f * MathF.Sqrt(k);
                Splash.Transform.LocalScale = new Vector3(s, s, 1f);
                Splash.Color = Color.White.WithAlpha(1f - k * k);
            }
        }
        else
        {
            float k = Math.Clamp((_t - Crouch - Air) / 0.15f, 0f, 1f);
            // A squash on landing that springs back.
            sy = 1f - 0.15f * MathF.Sin(k * MathF.PI);
            sx = 1f + 0.1f * MathF.Sin(k * MathF.PI);
            if (k >= 1f) State = "";
        }
        Transform.LocalPosition = _home + new Vector3(0f, y, 0f);
        Transform.LocalScale = new Vector3(sx, sy, 1f);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
    }
}
