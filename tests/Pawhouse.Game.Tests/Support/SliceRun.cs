using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Slice;

namespace Pawhouse.Game.Tests;

/// <summary>The pizza game opened on its own (as the house's launch leaves it), with helpers to set plates and place pieces.</summary>
public sealed class SliceRun
{
    public GameHost Host { get; }
    public SliceManager Game => SliceManager.instance!;
    public SpawnScript Piece => SpawnScript.Instance!;
    public MiniGameControl Frame => MiniGameControl.instance!;
    public SliceController Plate(int i) => Game.Slices[i]!;

    private SliceRun(GameHost host) => Host = host;

    /// <summary>A returning player with <paramref name="coins"/>, <paramref name="before"/> run on the store first, at the start screen.</summary>
    public static SliceRun Open(int coins = 100, Action? before = null, int seed = 12345)
    {
        var host = new GameHost();
        Rng.Reseed(seed);
        GameHost.PastTutorial();
        Prefs.SetInt("Coins", coins);
        before?.Invoke();
        Prefs.Save();
        SceneManager.LoadScene(SceneNames.SliceGame);
        Assert.True(host.RunUntil(() => SliceManager.instance is { SplashReady: true } && MiniGameControl.instance != null
            && MiniGameControl.CurrectMini == MiniGmEnums.None, 5), "the start screen never came");
        host.StepSeconds(0.1);
        return new SliceRun(host);
    }

    /// <summary>Presses play and waits until the plates take taps.</summary>
    public SliceRun Play()
    {
        Game.EDSplash(0);
        Assert.True(Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 5), "play never started");
        return this;
    }

    /// <summary>Fills plate <paramref name="i"/>'s slots to <paramref name="mask"/> (bit k for slot k).</summary>
    public void Fill(int i, int mask)
    {
        for (int k = 0; k < SliceTuning.Slots; k++) Plate(i).PizzaSlices[k]!.SetActive((mask & (1 << k)) != 0);
    }

    /// <summary>Makes the waiting piece slot <paramref name="rr"/>, a double when told.</summary>
    public void SetPiece(int rr, bool pieceDouble = false)
    {
        SpawnScript.RR = rr;
        SpawnScript.PiecesDouble = pieceDouble;
        for (int k = 0; k < SliceTuning.Slots; k++) Piece.SpawnPicaSlices[k]!.SetActive(k == rr || (pieceDouble && k == rr + 1));
    }

    /// <summary>Taps plate <paramref name="i"/> with the pointer and lets the flight end.</summary>
    public void Tap(int i, double after = 0.6)
    {
        Host.Click(Plate(i).GameObject);
        Host.StepSeconds(after);
    }

    public void WaitGameOver(double seconds = 5) =>
        Assert.True(Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.GameOver, seconds), "no game over");
}

/// <summary>
/// Two players of the pizza game: one puts each piece on the plate where it fits and fills the
/// most (so pizzas finish), the other on any plate where it fits. Each plays a seeded run to the
/// game over (or a long run's end) and checks each finished pizza's points.
/// </summary>
public static class SlicePlayer
{
    public const int MaxPieces = 120;

    public static int PlayToGameOver(int seed, bool smart)
    {
        var run = SliceRun.Open(seed: seed).Play();
        var pick = new Random(seed);
        for (int n = 0; n < MaxPieces && MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel; n++)
        {
            var fits = Enumerable.Range(0, run.Game.Slices.Length).Where(i => run.Plate(i).Fits).ToList();
            if (fits.Count == 0) { run.Host.StepSeconds(2); break; }
            int plate = smart
                ? fits.OrderByDescending(i => int.PopCount(run.Plate(i).FilledMask)).First()
                : fits[pick.Next(fits.Count)];
            int before = MiniGameControl.Points, filled = int.PopCount(run.Plate(plate).FilledMask | SpawnScript.PieceMask);
            run.Tap(plate);
            Assert.Equal(before + (filled == SliceTuning.Slots ? SliceTuning.CollectPoints : 0), MiniGameControl.Points);
        }
        return MiniGameControl.Points;
    }
}
