using System.Collections;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;
using Pawhouse.Game.Art;
using Pawhouse.Game.Characters;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Scenes;

/// <summary>
/// The level-up ceremony, loaded over the house: a party backdrop, a cake with flickering candles
/// and falling confetti; both characters celebrate in their birthday looks, and the main
/// character's last bow ends it (which opens the level panel).
/// </summary>
public static class BirthdayScene
{
    public const float BackdropZ = 40f, CakeZ = -0.5f, ConfettiZ = -1f;
    public static readonly Vector3 CakeAt = new(0.1f, -2.35f, CakeZ);
    public const int ConfettiCount = 40;

    public static void Build(Scene scene)
    {
        var root = new GameObject("BirthdayRoot");
        var back = new GameObject("Backdrop", parent: root.Transform);
        back.Transform.LocalPosition = new Vector3(0f, 0f, BackdropZ);
        var sky = back.AddComponent<SpriteRenderer>();
        sky.Sprite = Icons.Backdrop("party", Color.FromHex("#FFD6E8"), Color.FromHex("#C9B6F2"));
        sky.Size = MainScene.ScreenSize;
        var bunting = new GameObject("Bunting", parent: root.Transform);
        bunting.Transform.LocalPosition = new Vector3(0f, 3.7f, BackdropZ - 1f);
        bunting.AddComponent<SpriteRenderer>().Sprite = RoomArt.Bunting();

        var cake = new GameObject("Cake", parent: root.Transform);
        cake.Transform.LocalPosition = CakeAt;
        cake.AddComponent<SpriteRenderer>().Sprite = SleepArt.Cake();
        var flames = new List<Transform>();
        for (int k = 0; k < 3; k++)
        {
            var flame = new GameObject("Flame" + k, parent: cake.Transform);
            // Over the three candles of the cake picture (one canvas unit per picture pixel).
            flame.Transform.LocalPosition = new Vector3((151f + k * 60f - 210f) / 192f, (385f - 210f) / 192f, -0.05f);
            flame.AddComponent<SpriteRenderer>().Sprite = SleepArt.Flame();
            flames.Add(flame.Transform);
        }

        var confetti = new GameObject("Confetti", parent: root.Transform);
        confetti.Transform.LocalPosition = new Vector3(0f, 0f, ConfettiZ);
        var fall = confetti.AddComponent<ConfettiFall>();
        fall.Count = ConfettiCount;

        var control = root.AddComponent<BirthdayControl>();
        control.Flames = flames.ToArray();
    }
}

/// <summary>Runs the ceremony: the house hands its characters over, they celebrate, the main character's bow ends it.</summary>
public sealed class BirthdayControl : Component
{
    public static bool Running;
    /// <summary>Seconds of celebrating before the closing bow.</summary>
    public const float CelebrateSeconds = 3.5f;
    /// <summary>If the bow's event never comes (no such clip), the ceremony still ends this long after it.</summary>
    public const float EndFallbackSeconds = 3f;

    public Transform[] Flames = Array.Empty<Transform>();

    [BootReset]
    internal static void ResetStatics() => Running = false;

    protected override void Start()
    {
        Running = true;
        var house = RoomManager.instance;
        house?.GoToBirthday(true);
        house?.Main?.BirthdayTex(false);
        house?.Dog?.BirthdayTex(false);
        for (int k = 0; k < Flames.Length; k++)
            Tween.Scale(Flames[k], new Vector3(0.8f, 1.2f, 1f), 0.25f + 0.07f * k).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
        Audio.SoundManager.instance?.PlayGlobal(22);
        StartRoutine(Celebrate());
    }

    private IEnumerator Celebrate()
    {
        yield return new WaitForSeconds(CelebrateSeconds);
        var all = CharacterControll.AllLive;
        for (int c = all.Count - 1; c >= 0; c--) all[c].PlayAnim(CharacterStates.BirthdayEnd, 0.05f);
        yield return new WaitForSeconds(EndFallbackSeconds);
        if (!Running) yield break;
        for (int c = all.Count - 1; c >= 0; c--) if (!all[c].IsDog) { all[c].ExitBirthday(); yield break; }
    }

    protected override void OnDestroy()
    {
        for (int k = 0; k < Flames.Length; k++) if (Flames[k] != null) Tween.Kill(Flames[k]);
        Running = false;
    }
}

/// <summary>Confetti falling and fluttering over the ceremony, wrapping round from the bottom to the top.</summary>
public sealed class ConfettiFall : Component
{
    public int Count = 40;
    private static readonly Color[] Tints =
        { Color.FromHex("#FF6B8B"), Color.FromHex("#FFD166"), Color.FromHex("#7FC8F8"), Color.FromHex("#8FD16A"), Color.FromHex("#C58CF2") };
    private readonly List<(Transform t, float speed, float sway, float phase)> _bits = new();

    protected override void Awake()
    {
        var half = MainScene.ScreenSize / 2f;
        for (int k = 0; k < Count; k++)
        {
            var go = new GameObject("Bit" + k, parent: Transform);
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.Sprite = SleepArt.Confetti();
            sprite.Color = Tints[k % Tints.Length];
            go.Transform.LocalPosition = new Vector3(Rng.Range(-half.X, half.X), Rng.Range(-half.Y, half.Y), 0f);
            _bits.Add((go.Transform, Rng.Range(0.8f, 1.8f), Rng.Range(0.2f, 0.6f), Rng.Range(0f, 6.28f)));
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime, t = (float)Time.TimeSinceStart;
        float top = MainScene.ScreenSize.Y / 2f + 0.3f;
        for (int k = 0; k < _bits.Count; k++)
        {
            var (tr, speed, sway, phase) = _bits[k];
            var p = tr.LocalPosition;
            p.Y -= speed * dt;
            p.X += MathF.Sin(t * 3f + phase) * sway * dt;
            if (p.Y < -top) p.Y = top;
            tr.LocalPosition = p;
            tr.LocalEulerAngles = new Vector3(0f, 0f, (t * 180f + phase * 57f) % 360f);
        }
    }
}
