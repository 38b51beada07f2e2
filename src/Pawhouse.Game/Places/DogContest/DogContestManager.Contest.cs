using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Particles;
using Pawhouse.Engine.UI;
using Pawhouse.Game.Art;
using Pawhouse.Game.Audio;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Places.DogContest;

/// <summary>The contest half: the curtain, the rival, the clock, four judging turns, the result and its coins, and back to dressing.</summary>
public sealed partial class DogContestManager
{
    public const int ClockSeconds = 16, Turns = 4, MinPoints = 1, MaxPoints = 9;
    /// <summary>Seconds the curtain takes, between a dog's points and the next, a marker stays, and the result shows before its panel.</summary>
    public const float CurtainTime = 2.2f, TurnWait = 2f, PointsLife = 2f, ResultWait = 3f;
    /// <summary>Degrees the clock hand turns a second.</summary>
    public const float ClockStep = 21f;
    public const string CurtainOpen = "Enter", CurtainClose = "End", ScoreBounce = "ScoreBounce", ScoreBounce1 = "ScoreBounce1",
        WinVote1 = "WinVote1", WinVote2 = "WinVote2", EnterVictory = "EnterVictory", EnterGameOver = "EnterGameOver";
    public const string ResultLog = "Dog contest: ";

    public enum Outcome { None, Win, Tie, Lose }

    // ---- scene data: the contest ----
    public GameObject? StartContestBtn, Mask, ScoreDogsHolder, WinVote, WinLosePanel, Timer;
    public RigRenderer? DogRival;
    public Material? DogRivalMesh;
    public Text? MainDogScore, RivalDogScore, WinPanelScoreText, TimerText;
    public Animator? CurtainAnim, WinVoteAnim, ScoreAnim, WinLoseAnim;
    public ParticleSystem?[] DogsWinParticles = Array.Empty<ParticleSystem?>();
    public GameObject? PointsPrefab;
    public Transform?[] InstaPos = Array.Empty<Transform?>();
    /// <summary>The judges' turns: 0 the pet, 1 the rival.</summary>
    public Animator?[] Dogs = Array.Empty<Animator?>();
    public GameObject?[] WinLoseTextHolder = Array.Empty<GameObject?>();
    public GameObject?[] WinLosePanelScorePicture = Array.Empty<GameObject?>();
    public Transform? Clock1;
    /// <summary>The judges raise their cards with each dog's points.</summary>
    public JudgesPanel? Judges;
    /// <summary>The judges' points for one dog in one turn; null draws them, 1 to 9, from the seeded random.</summary>
    public Func<int>? Points;

    // ---- runtime ----
    public int DogScore, RivalScore, CounterTime;
    public int Time = ClockSeconds;
    public float clockZstart;
    public GameObject? Item, Item1;
    /// <summary>The rival's fur and outfit of this contest.</summary>
    public int RivalFur, RivalOutfit;
    public Outcome Result { get; private set; }

    private Vector3 _holderHome;
    private bool _holderKnown;

    private Transform? Holder => Dog?.Transform.Parent?.Parent;

    /// <summary>A rival's item of a class: any past the plain one, or the plain one when the class has nothing else.</summary>
    public static int RivalPick(int count) => count > 1 ? Rng.Range(1, count) : 0;

    /// <summary>One dog's points for a turn.</summary>
    public int DrawPoints() => Math.Clamp(Points?.Invoke() ?? Rng.Range(MinPoints, MaxPoints + 1), MinPoints, MaxPoints);

    public void StartContest()
    {
        StopAllRoutines();
        StartRoutine(WaitStartContest());
    }

    private IEnumerator WaitStartContest()
    {
        SoundManager.instance?.PlayGlobal(5);
        WinParticles(-1);
        CurtainAnim?.Play(CurtainClose);
        Sounds?.Play(ContestSounds.Curtain);
        if (isTutorial) EndTutorial();
        yield return new WaitForSeconds(CurtainTime);

        SetActive(ButtonsFurCloth, false);
        // What the pet wears again, not the preview it was left on.
        RefreshDog();
        SetActive(DogRival?.GameObject, true);
        RivalFur = RivalPick(ItemCount(PetCatalogue.Fur));
        RivalOutfit = RivalPick(ItemCount(PetCatalogue.Outfit));
        SetDogRivalTextures();
        SetActive(StartContestBtn, false);
        SetActive(Mask, true);
        var holder = Holder;
        if (holder != null)
        {
            if (!_holderKnown) { _holderHome = holder.LocalPosition; _holderKnown = true; }
            holder.LocalPosition = DogPos;
        }
        SetActive(DownBarHolder, false);
        SetActive(ScoreDogsHolder, true);
        DogScore = RivalScore = CounterTime = 0;
        Result = Outcome.None;
        ShowScores();
        CurtainAnim?.Play(CurtainOpen);
        yield return new WaitForSeconds(CurtainTime);

        SetActive(Timer, true);
        StartRoutine(CallClock());
        StartRoutine(Judging());
    }

    /// <summary>The rival in its drawn look.</summary>
    public void SetDogRivalTextures()
    {
        Apply(DogRivalMesh, PetCatalogue.Fur, RivalFur, _rivalLoads, _rivalHeld);
        Apply(DogRivalMesh, PetCatalogue.Outfit, RivalOutfit, _rivalLoads, _rivalHeld);
    }

    /// <summary>The clock: a second at a time from 16 to 0, the hand turning.</summary>
    public IEnumerator CallClock()
    {
        while (Time > 0)
        {
            clockZstart -= ClockStep;
            SetClockHand();
            Time--;
            if (TimerText != null) TimerText.Value = Time.ToString(CultureInfo.InvariantCulture);
            Sounds?.Play(ContestSounds.Tick);
            yield return new WaitForSeconds(1f);
        }
        SetActive(Timer, false);
        Time = ClockSeconds;
    }

    private void SetClockHand()
    {
        if (Clock1 == null) return;
        var e = Clock1.LocalEulerAngles;
        Clock1.LocalEulerAngles = new Vector3(e.X, e.Y, clockZstart);
    }

    /// <summary>Four turns of points for both dogs, then the winner.</summary>
    public IEnumerator Judging()
    {
        do
        {
            CounterTime++;
            Item = GivePoints(0);
            yield return new WaitForSeconds(TurnWait);
            ShowScores();
            ScoreAnim?.Play(ScoreBounce);
            Item1 = GivePoints(1);
            yield return new WaitForSeconds(TurnWait);
            ShowScores();
            ScoreAnim?.Play(ScoreBounce1);
        } while (CounterTime < Turns);
        Announce();
        Sounds?.Play(ContestSounds.Crowd);
        yield return new WaitForSeconds(ResultWait);
        SetActive(DogRival?.GameObject, false);
        SetActive(Holder?.GameObject, false);
        SetActive(WinLosePanel, true);
        WinLoseAnim?.Play(Result == Outcome.Win ? EnterVictory : EnterGameOver);
        SetActive(WinVote, false);
        if (WinPanelScoreText != null) WinPanelScoreText.Value = DogScore.ToString(CultureInfo.InvariantCulture);
        StopAllRoutines();
    }

    /// <summary>One dog's points of a turn (0 the pet, 1 the rival): added, shown on the judges' cards and risen over the dog.</summary>
    private GameObject? GivePoints(int side)
    {
        int p = DrawPoints();
        if (side == 0) DogScore += p;
        else RivalScore += p;
        Judges?.Raise(side, p);
        Sounds?.Play(ContestSounds.PointsPing);
        return Marker(side, p);
    }

    private void Announce()
    {
        int coins = 0;
        if (DogScore == RivalScore)
        {
            Result = Outcome.Tie;
            PlayDog(0, Lose);
            PlayDog(1, Lose);
            ShowResultText(2);
            Picture(1);
            coins = DogScore / 2;
            Sounds?.Play(ContestSounds.Win);
        }
        else
        {
            // 0 the pet, 1 the rival: the winner's joy, star and confetti, the loser's droop.
            int winner = DogScore > RivalScore ? 0 : 1;
            Result = winner == 0 ? Outcome.Win : Outcome.Lose;
            PlayDog(winner, Win);
            PlayDog(1 - winner, Lose);
            ShowResultText(winner);
            SetActive(WinVote, true);
            WinVoteAnim?.Play(winner == 0 ? WinVote1 : WinVote2);
            WinParticles(winner);
            Picture(winner);
            if (winner == 0) coins = DogScore / 2;
            Sounds?.Play(winner == 0 ? ContestSounds.Win : ContestSounds.Lose);
        }
        Log.Info($"{ResultLog}pet {DogScore}, rival {RivalScore}, {Result.ToString().ToLowerInvariant()}, coins {coins}");
        if (coins > 0)
        {
            PrefsSave.instance?.AdCoins(coins);
            UIManager.instance?.CallParticleCoin();
        }
    }

    /// <summary>Back to dressing for another contest.</summary>
    public void CallContinueContest()
    {
        StopAllRoutines();
        StartRoutine(WaitContinue());
    }

    private IEnumerator WaitContinue()
    {
        WinParticles(-1);
        CurtainAnim?.Play(CurtainClose);
        Sounds?.Play(ContestSounds.Curtain);
        yield return new WaitForSeconds(CurtainTime);
        SetActive(WinLosePanel, false);
        SetActive(ButtonsFurCloth, true);
        SetActive(ScoreDogsHolder, false);
        CounterTime = 0;
        SetActive(StartContestBtn, true);
        SetActive(DogRival?.GameObject, false);
        SetActive(Mask, false);
        clockZstart = 0f;
        SetClockHand();
        Time = ClockSeconds;
        SetActive(DownBarHolder, true);
        DogScore = RivalScore = 0;
        ShowScores();
        SetActive(MainDogScore?.GameObject, true);
        SetActive(RivalDogScore?.GameObject, true);
        var holder = Holder;
        if (holder != null)
        {
            SetActive(holder.GameObject, true);
            var at = _holderKnown ? _holderHome : holder.LocalPosition;
            holder.LocalPosition = new Vector3(0f, at.Y, at.Z);
        }
        PlayDog(0, Idle);
        CheckButtons();
        CurtainAnim?.Play(CurtainOpen);
    }

    // ---- pieces ----

    private GameObject? Marker(int side, int points)
    {
        if (PointsPrefab == null || (uint)side >= (uint)InstaPos.Length || InstaPos[side] == null) return null;
        var go = GameObject.Instantiate(PointsPrefab, InstaPos[side]);
        go.SetActive(true);
        var text = go.GetComponentInChildren<Text>(includeInactive: true);
        if (text != null) text.Value = "+" + points.ToString(CultureInfo.InvariantCulture);
        GameObject.Destroy(go, PointsLife);
        return go;
    }

    private void ShowScores()
    {
        if (MainDogScore != null) MainDogScore.Value = DogScore.ToString(CultureInfo.InvariantCulture);
        if (RivalDogScore != null) RivalDogScore.Value = RivalScore.ToString(CultureInfo.InvariantCulture);
    }

    private void PlayDog(int side, string state)
    {
        if ((uint)side < (uint)Dogs.Length) Dogs[side]?.CrossFade(state, 0.1f);
    }

    private void ShowResultText(int k)
    {
        for (int i = 0; i < WinLoseTextHolder.Length; i++) SetActive(WinLoseTextHolder[i], i == k);
    }

    private void Picture(int k)
    {
        for (int i = 0; i < WinLosePanelScorePicture.Length; i++) SetActive(WinLosePanelScorePicture[i], i == k);
    }

    /// <summary>The confetti over the winner: 0 the pet, 1 the rival, -1 none.</summary>
    private void WinParticles(int side)
    {
        for (int i = 0; i < DogsWinParticles.Length; i++)
        {
            var ps = DogsWinParticles[i];
            if (ps == null) continue;
            SetActive(ps.GameObject, i == side);
            if (i == side) ps.Play();
        }
    }
}
