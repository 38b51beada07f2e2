using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Tweening;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Care;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Economy;

/// <summary>
/// The gift wheel: a panel with eight prize segments. The prize is drawn when the panel opens
/// (the inner disc is turned so that the drawn segment ends under the pointer), the spin slows
/// the wheel down onto it, and the prize card flies out and is paid. Each opening pays once:
/// a second press of spin does nothing, and a close during the spin still pays the drawn prize.
/// </summary>
public sealed class SpinnerControl : Component
{
    public static SpinnerControl? instance;

    /// <summary>The segment being paid (after the spin) or drawn (at opening).</summary>
    public static int WhatCollect;

    /// <summary>A segment's prize: <see cref="What"/> 0 coins, 1 diamonds, 2 food; <see cref="HowMuch"/> the amount or the food's id.</summary>
    public struct Collection
    {
        public int What;
        public int HowMuch;
        public Collection(int what, int howMuch) { What = what; HowMuch = howMuch; }
    }

    public const int Coins = 0, Diamonds = 1, Food = 2, Segments = 8;
    /// <summary>The food whose prize card shows the special icon.</summary>
    public const int SpecialFood = 37;
    public const float SegmentDegrees = 360f / Segments;

    // ---- timing (real seconds: the wheel keeps turning while the game's time stands) ----
    public const float SpinSeconds = 3f, FanfareSeconds = 0.4f, CelebrateSeconds = 2f, ExitSeconds = 0.7f;

    public GameObject? SpinnerPanel;
    /// <summary>The wheel: its entrance and its spin.</summary>
    public WheelSpin? Rotate;
    public GameObject? SpinBttn;
    /// <summary>The inner disc whose turn selects the segment that ends under the pointer.</summary>
    public Transform? RotateControl;
    /// <summary>The prize card: child 0 its picture, child 1 its text.</summary>
    public GameObject? CaseInFloat;
    /// <summary>The card's pictures: 0 coins, 1 diamonds, 2 the special food, 3 other food.</summary>
    public Sprite?[] ListOfSprites = Array.Empty<Sprite?>();
    public Collection[] ListWhatGet = new Collection[Segments];
    public FoodScriptable? FoodCollection;
    /// <summary>The celebration.</summary>
    public GameObject? Particle;

    public const string AlreadyOpenLog = "The gift wheel is already open";
    public const string PaidLog = "Gift wheel pays segment ";

    private InputClaim? _claim;
    private Routine? _routine;
    private bool _open, _spun, _paid;

    /// <summary>The panel is open (from opening until its close begins).</summary>
    public bool IsOpen => _open;
    /// <summary>Spin was pressed in this opening.</summary>
    public bool HasSpun => _spun;
    /// <summary>This opening's prize has been paid.</summary>
    public bool HasPaid => _paid;

    [BootReset]
    internal static void ResetStatics()
    {
        instance = null;
        WhatCollect = 0;
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        SpinnerPanel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        // Gone mid-spin (the house unloaded): the drawn prize is still the player's.
        if (_spun && !_paid) Pay();
        _claim?.Dispose();
    }

    /// <summary>The segment a draw pays: the one before it on the wheel, 7 for 0 (so 6 is never paid).</summary>
    public static int PaidSegment(int d) => d - 1 < 0 ? Segments - 1 : d - 1;

    /// <summary>A draw: a whole number of 0..69 divided by ten, so 0..6 alike.</summary>
    public static int Draw() => Rng.Range(0, 70) / 10;

    /// <summary>The picture of a prize on the card: by kind, and for food the special icon only for food 37.</summary>
    public static int IconFor(Collection prize) => prize.What switch
    {
        Coins => 0,
        Diamonds => 1,
        _ => prize.HowMuch == SpecialFood ? 2 : 3,
    };

    /// <summary>Opens (<paramref name="i"/> true) or closes the panel.</summary>
    public void SpinnerED(bool i)
    {
        if (i) Open();
        else Close();
    }

    private void Open()
    {
        if (_open)
        {
            Log.Info(AlreadyOpenLog);
            return;
        }
        StopRoutine(_routine);
        _routine = null;
        _open = true;
        _spun = _paid = false;
        _claim = InputOwner.Take(InputOwners.GiftWheel, holder: this);

        SpinnerPanel?.SetActive(true);
        PlayState(SpinnerPanel, "Enter");
        SpinBttn?.SetActive(true);
        ResetCard();
        Particle?.SetActive(false);

        int d = Draw();
        WhatCollect = d;
        if (RotateControl != null) RotateControl.LocalRotation = d * SegmentDegrees;
        // The outer wheel starts turned back by as much, so every opening looks the same and the
        // prize is not given away before the spin.
        Rotate?.Enter(-d * SegmentDegrees);
    }

    /// <summary>The spin control: once per opening.</summary>
    public void SpinIt()
    {
        if (!_open || _spun) return;
        _spun = true;
        SpinBttn?.SetActive(false);
        // The outer wheel comes to rest on a whole turn: the inner disc's turn puts the paid segment under the pointer.
        Rotate?.Loop(SpinSeconds);
        CaseInFloat?.SetActive(true);
        WhatCollect = PaidSegment(WhatCollect);
        StopRoutine(_routine);
        _routine = StartRoutine(Collect());
    }

    private IEnumerator Collect()
    {
        yield return new WaitForSecondsRealtime(SpinSeconds);
        Audio.SoundManager.instance?.PlayGlobal(16);
        yield return new WaitForSecondsRealtime(FanfareSeconds);
        var prize = Pay();
        ShowCard(prize);
        Particle?.SetActive(true);
        yield return new WaitForSecondsRealtime(CelebrateSeconds);
        ResetCard();
        _routine = null;
        Close();
    }

    /// <summary>Pays the drawn segment's prize, once per opening.</summary>
    private Collection Pay()
    {
        var prize = (uint)WhatCollect < (uint)ListWhatGet.Length ? ListWhatGet[WhatCollect] : new Collection(-1, 0);
        if (_paid) return prize;
        _paid = true;
        Log.Info(PaidLog + WhatCollect.ToString(CultureInfo.InvariantCulture));
        var wallet = PrefsSave.instance;
        switch (prize.What)
        {
            case Coins:
                if (wallet != null && !wallet.IsDestroyed) wallet.AdCoins(prize.HowMuch);
                else Log.Warning("No wallet for the gift wheel's coins");
                break;
            case Diamonds:
                if (wallet != null && !wallet.IsDestroyed) wallet.AdDiamonds(prize.HowMuch);
                else Log.Warning("No wallet for the gift wheel's diamonds");
                break;
            case Food:
                (FoodCollection ?? FoodScriptable.Shared).BuyElement(prize.HowMuch);
                break;
        }
        return prize;
    }

    private void ShowCard(Collection prize)
    {
        if (CaseInFloat == null) return;
        var t = CaseInFloat.Transform;
        if (t.ChildCount > 0 && t.GetChild(0).GameObject.GetComponent<Image>() is { } image)
        {
            int icon = IconFor(prize);
            if ((uint)icon < (uint)ListOfSprites.Length) image.Sprite = ListOfSprites[icon];
        }
        bool money = prize.What is Coins or Diamonds;
        if (t.ChildCount > 1 && t.GetChild(1).GameObject.GetComponent<Text>() is { } text)
            text.Value = money ? prize.HowMuch.ToString(CultureInfo.InvariantCulture) : "";
        t.KillTweens();
        if (money)
        {
            t.TweenScale(1f, 0.35f).SetEase(Ease.InOutCubic).SetUnscaled();
            t.TweenLocalMove(new Vector3(0f, 1200f, 0f), 0.6f).SetDelay(0.5f).SetUnscaled();
            t.TweenScale(0f, 0.45f).SetDelay(0.5f + 0.6f).SetUnscaled();
        }
        else
        {
            t.TweenScale(1.5f, 0.5f).SetEase(Ease.OutBack).SetUnscaled();
            t.TweenLocalMove(new Vector3(420f, -1000f, 0f), 1f).SetDelay(0.5f).SetUnscaled();
            t.TweenScale(0f, 0.4f).SetDelay(0.5f + 1f).SetUnscaled();
        }
    }

    private void ResetCard()
    {
        if (CaseInFloat == null) return;
        var t = CaseInFloat.Transform;
        t.KillTweens();
        t.LocalScale = Vector3.Zero;
        t.LocalPosition = Vector3.Zero;
        CaseInFloat.SetActive(false);
    }

    private void Close()
    {
        if (!_open) return;
        _open = false;
        // A close during the spin still pays what was drawn (the payment happens once).
        if (_spun && !_paid) Pay();
        StopRoutine(_routine);
        _routine = StartRoutine(Closing());
    }

    private IEnumerator Closing()
    {
        PlayState(SpinnerPanel, "Exit");
        yield return new WaitForSecondsRealtime(ExitSeconds);
        ResetCard();
        Particle?.SetActive(false);
        SpinnerPanel?.SetActive(false);
        _claim?.Dispose();
        _claim = null;
        _routine = null;
    }

    private static void PlayState(GameObject? go, string state)
    {
        var anim = go?.GetComponent<Animator>();
        if (anim != null && anim.HasState(0, state)) anim.Play(state);
    }
}
