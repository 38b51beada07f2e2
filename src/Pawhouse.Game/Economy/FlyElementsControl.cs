using System.Collections;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Audio;
using Pawhouse.Engine.Tweening;
using Pawhouse.Game.Core;

namespace Pawhouse.Game.Economy;

/// <summary>The fly-to-counter effects: 0 coins, 1 diamonds.</summary>
public sealed class FlyElementsManager : Component
{
    public static FlyElementsManager? instance;
    public const int Coins = 0, Diamonds = 1;

    public FlyElementsControl?[] AllFlyElements = Array.Empty<FlyElementsControl?>();

    [BootReset]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows effect <paramref name="which"/> for <paramref name="amount"/>; false when there is no such effect.</summary>
    public bool Fly(int which, int amount)
    {
        if ((uint)which >= (uint)AllFlyElements.Length || AllFlyElements[which] is not { } fly) return false;
        fly.Show(amount);
        return true;
    }
}

/// <summary>
/// Up to fifteen coin or diamond pieces fly along a cubic curve from the first anchor to the last
/// (the counter), shaped by the middle two, and pay one each as they land; the rest is paid at the
/// end. Set <see cref="HowMuchPrefabs"/> and show the object; it pays, cleans up and hides itself.
/// Hidden early (a scene switch), it pays what is still owed at once, so an amount is never lost
/// and never paid twice.
/// </summary>
public sealed class FlyElementsControl : Component
{
    public const int MaxPieces = 15;
    public const float LaunchDelay = 0.1f;

    public bool Diamond;
    public bool AddCoin = true;
    public bool CanRotate;
    /// <summary>Start, two shaping points, end (the counter).</summary>
    public Transform?[] Points = new Transform?[4];
    public GameObject? Prefab;
    public int HowMuchPrefabs;
    public float TimeToMoveOne = 0.8f;
    public Vector3 StartSize = Vector3.One;
    public float DelayBetweenObj = 0.08f;
    public bool CallSound;
    public Transform? WhatDestroy;

    /// <summary>What this showing has paid so far.</summary>
    public int Paid { get; private set; }
    /// <summary>The showing is over: everything owed is paid.</summary>
    public bool Finished { get; private set; } = true;

    private readonly List<GameObject> _pieces = new();
    private int _landed, _launched;
    // Each showing has its own number, so a piece of an earlier one never pays into a later one.
    private int _run;

    /// <summary>Sets the amount and shows the effect (again from the start if it was showing).</summary>
    public void Show(int amount)
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
        HowMuchPrefabs = amount;
        GameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        _run++;
        Paid = _landed = _launched = 0;
        Finished = false;
        StartRoutine(FlyAll(_run));
    }

    protected override void OnDisable()
    {
        // Hidden before the end: what is still in the air (or not launched) is paid now.
        PayTheRest();
        Clear();
    }

    // Quitting while the pieces fly: the collected reward is paid before the store is saved,
    // not lost with the pieces.
    protected override void OnApplicationQuit() => PayTheRest();

    private void PayTheRest()
    {
        if (Finished) return;
        Finished = true;
        if (AddCoin) Pay(HowMuchPrefabs - Paid);
    }

    private IEnumerator FlyAll(int run)
    {
        Vector3 a = At(0), b = At(1), c = At(2), d = At(3);
        int n = Math.Clamp(HowMuchPrefabs, 0, MaxPieces);
        for (int k = 0; k < n; k++)
        {
            Launch(run, a, b, c, d);
            yield return new WaitForSecondsRealtime(DelayBetweenObj);
        }
        yield return new WaitForSecondsRealtime(TimeToMoveOne);
        // A piece launched less than its start delay before the end is still in the air.
        while (_landed < _launched) yield return null;
        if (AddCoin) Pay(HowMuchPrefabs - Paid);
        Finished = true;
        GameObject.SetActive(false);
    }

    private Vector3 At(int k) => k < Points.Length && Points[k] != null ? Points[k]!.Position : Transform.Position;

    private void Launch(int run, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        if (Prefab == null) return;
        var parent = WhatDestroy ?? (Transform.ChildCount > 2 ? Transform.GetChild(2) : Transform);
        var piece = GameObject.Instantiate(Prefab, parent);
        piece.SetActive(true);
        piece.Transform.Position = a;
        piece.Transform.LocalScale = Vector3.Zero;
        _pieces.Add(piece);
        _launched++;

        var source = piece.GetComponent<AudioSource>();
        if (source != null)
        {
            if (CallSound) CallSound = false;
            else if (source.Clip != null)
            {
                // The sound ends as the piece lands.
                float delay = Math.Clamp(TimeToMoveOne - source.Clip.Length, 0f, TimeToMoveOne);
                source.Volume = 1f;
                source.PlayDelayed(delay);
            }
        }
        var anim = piece.GetComponent<Animator>();
        if (anim != null) anim.Speed *= TimeToMoveOne;

        var move = Tween.Path(piece.Transform, a, b, c, d, TimeToMoveOne).SetDelay(LaunchDelay).SetEase(Ease.InQuad).SetUnscaled();
        if (CanRotate) move.SetOrientToPath();
        Tween.Scale(piece.Transform, StartSize, TimeToMoveOne).SetUnscaled();
        move.OnComplete(() =>
        {
            if (run != _run || Finished) return;
            _landed++;
            if (AddCoin && Paid < HowMuchPrefabs) Pay(1);
        });
    }

    private void Pay(int amount)
    {
        if (amount <= 0) return;
        Paid += amount;
        var wallet = PrefsSave.instance;
        if (wallet == null) return;
        if (Diamond) wallet.AdDiamonds(amount); else wallet.AdCoins(amount);
    }

    private void Clear()
    {
        for (int k = 0; k < _pieces.Count; k++)
        {
            var p = _pieces[k];
            if (p == null || p.IsDestroyed) continue;
            Tween.Kill(p);
            GameObject.Destroy(p);
        }
        _pieces.Clear();
    }
}
