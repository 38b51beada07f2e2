/*
 * Plays the pizza game through SliceRun: a test sets the waiting piece and the plates' slots, taps
 * a plate, steps the host's clock, then reads the result. Slots are written as bit masks, with bit
 * k for slot k, so 0b001100 means slots 2 and 3. Much of what is read is static state on
 * SliceController, SpawnScript, MiniGameControl and Prefs, and the shared "Engine" collection
 * keeps these tests from running in parallel with others that touch it. Waits matter, since slots
 * fill and the next piece comes only when the flying one lands.
 */
using System.Numerics;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.MiniGames;
using Pawhouse.Game.MiniGames.Slice;

namespace Pawhouse.Game.Tests;

/// <summary>The pizza game: where a piece fits, the doubles, placing and refusing, clearing, the out-of-moves check, continue and pay-out.</summary>
[Collection("Engine")]
public class SliceTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _out;
    public SliceTests(Xunit.Abstractions.ITestOutputHelper output) => _out = output;

    [Theory]
    // slots filled (bits), piece slot, double, fits
    [InlineData(0b000000, 4, true, true)]
    [InlineData(0b100000, 4, true, false)]   // a double at 4 needs 5 too
    [InlineData(0b010000, 4, true, false)]
    [InlineData(0b001111, 4, true, true)]
    [InlineData(0b011111, 5, false, true)]
    [InlineData(0b100000, 5, false, false)]
    [InlineData(0b000100, 2, false, false)]
    [InlineData(0b000100, 1, true, false)]   // a double at 1 covers 2
    [InlineData(0b000100, 3, true, true)]
    public void A_piece_fits_where_each_slot_it_covers_is_empty(int filled, int rr, bool pieceDouble, bool fits)
    {
        // The run is opened but not played: Fits depends on the waiting piece and the plate's
        // mask. A double at 4 covers 0b110000, which shares no bit with 0b001111, so it fits
        // there.
        var run = SliceRun.Open();
        run.Fill(0, filled);
        run.SetPiece(rr, pieceDouble);
        Assert.Equal(fits, run.Plate(0).Fits);
    }

    [Fact]
    public void Every_fourth_piece_is_a_double_unless_it_starts_at_the_last_slot_and_the_area_shows_what_it_covers()
    {
        var run = SliceRun.Open();
        bool sawLastSlotOnFourth = false, sawDouble = false;
        // Of 400 consecutive counters 100 are divisible by four, which leaves ample room for both
        // a double and a last-slot exception to turn up.
        for (int n = 0; n < 400; n++)
        {
            run.Piece.NewPiece();
            int counter = run.Piece.Counter, rr = SpawnScript.RR;
            // A double covers rr and rr + 1, and slot 5 has no next slot; the piece stays single
            // there and does not wrap round to slot 0.
            bool expected = counter % 4 == 0 && rr != 5;
            Assert.Equal(expected, SpawnScript.PiecesDouble);
            sawLastSlotOnFourth |= counter % 4 == 0 && rr == 5;
            sawDouble |= expected;
            for (int k = 0; k < SliceTuning.Slots; k++)
                Assert.Equal(k == rr || (expected && k == rr + 1), run.Piece.SpawnPicaSlices[k]!.ActiveSelf);
        }
        // Without these flags the loop could pass on draws that never reached the cases it is
        // about.
        Assert.True(sawLastSlotOnFourth && sawDouble);
    }

    [Fact]
    public void A_tap_flies_the_piece_to_the_plate_fills_its_slots_and_brings_the_next_piece()
    {
        // The preference is written before the scene opens, so the tutorial is showing at the
        // start whatever an earlier test saved.
        var run = SliceRun.Open(before: () => Prefs.SetInt("TutorialSliceGame", 0));
        Assert.True(run.Game.Tutorial!.ActiveSelf);
        run.Play();
        run.SetPiece(2, pieceDouble: true);
        int counter = run.Piece.Counter;
        // The holder is read from plate 0 although plate 1 is tapped: the same flying holder
        // serves whichever plate is chosen.
        var holder = run.Plate(0).MainPizza!;
        run.Host.Click(run.Plate(1).GameObject);
        // Input closes with the tap itself, before any time is stepped, which is what shuts out
        // the second tap below.
        Assert.False(SliceController.CanPlay);
        run.Host.StepSeconds(0.25);
        // Halfway: on its way from the board to the plate.
        Assert.True(holder.AnchoredPosition.Y > SliceTuning.PieceRest.Y + 100f, $"holder at {holder.AnchoredPosition}");
        // A second tap in flight is not taken.
        run.Host.Click(run.Plate(2).GameObject);
        run.Host.StepSeconds(0.35);
        Assert.Equal(0b001100, run.Plate(1).FilledMask);
        // The tap made in flight is dropped, not queued: plate 2 stays empty and the counter moves
        // by one only.
        Assert.Equal(0, run.Plate(2).FilledMask);
        Assert.Equal(counter + 1, run.Piece.Counter);
        Assert.Equal(SliceTuning.PieceRest, holder.AnchoredPosition);
        Assert.True(SliceController.CanPlay);
        Assert.False(run.Game.Tutorial.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("TutorialSliceGame", 0));
    }

    [Fact]
    public void A_refused_tap_shakes_the_piece_in_place_and_the_next_tap_is_taken()
    {
        var run = SliceRun.Open().Play();
        run.SetPiece(3);
        run.Fill(0, 1 << 3);
        // The log may already hold this message from earlier play, so the count is taken first and
        // compared for a rise of one.
        int counter = run.Piece.Counter, logs = Log.Entries.Count(e => e.Message == SliceTuning.WrongLog);
        var holder = run.Plate(0).MainPizza!;
        run.Host.Click(run.Plate(0).GameObject);
        run.Host.StepSeconds(0.2);
        // At 0.2 s the shake is under way and shows in the scale only; the position must not move,
        // since a refused piece never leaves the board.
        Assert.NotEqual(Vector3.One, holder.LocalScale);
        Assert.Equal(SliceTuning.PieceRest, holder.AnchoredPosition);
        run.Host.StepSeconds(0.5);
        Assert.Equal(logs + 1, Log.Entries.Count(e => e.Message == SliceTuning.WrongLog));
        Assert.Equal(counter, run.Piece.Counter);
        Assert.Equal(3, SpawnScript.RR);
        Assert.Equal(1 << 3, run.Plate(0).FilledMask);
        Assert.True(SliceController.CanPlay);
        run.Tap(1);
        // The same piece, still at slot 3, goes to an empty plate, and only this placing advances
        // the counter.
        Assert.Equal(1 << 3, run.Plate(1).FilledMask);
        Assert.Equal(counter + 1, run.Piece.Counter);
    }

    /// <summary>
    /// Both rows end at 0b111111: a single at 5 adds 0b100000 to 0b011111, and a double at 0 adds
    /// 0b000011 to 0b111100.
    /// </summary>
    [Theory]
    [InlineData(5, false, 0b011111)]
    [InlineData(0, true, 0b111100)]
    public void The_piece_that_completes_a_pizza_clears_the_plate_and_scores_its_points(int rr, bool pieceDouble, int filled)
    {
        var run = SliceRun.Open().Play();
        run.Fill(2, filled);
        run.SetPiece(rr, pieceDouble);
        run.Tap(2, after: 0.52);
        run.Host.StepSeconds(0.15);
        Assert.Equal(0, run.Plate(2).FilledMask);
        Assert.Equal(SliceTuning.CollectPoints, MiniGameControl.Points);
        Assert.Equal(SliceTuning.CollectPoints.ToString(), run.Game.PointsText!.Value);
        Assert.True(run.Game.CollectText!.GameObject.ActiveSelf);
        Assert.Equal("+" + SliceTuning.CollectPoints, run.Game.CollectText.Value);
        // The plate's picture must be back at full size once the pizza is cleared, or the next
        // pizza would be shown at the wrong scale.
        Assert.Equal(Vector3.One, run.Plate(2).Transform.GetChild(0).LocalScale);
    }

    [Fact]
    public void A_board_blocked_after_a_piece_ends_the_run_only_at_the_check_and_the_event_carries_the_score()
    {
        var run = SliceRun.Open().Play();
        var host = RecordingHost.Install();
        // The first piece's check is over.
        run.Host.StepSeconds(SliceTuning.OutOfMoveCheck);
        // Slot 5 is the only gap, so the tap clears plate 3 and scores, giving the event a known
        // total to carry.
        run.Fill(3, 0b011111);
        run.SetPiece(5);
        run.Tap(3, after: 0.52);
        run.Host.StepSeconds(0.2);
        Assert.Equal(SliceTuning.CollectPoints, MiniGameControl.Points);
        // The new piece appeared at the landing; block its slot everywhere now.
        int rr = SpawnScript.RR, mask = SpawnScript.PieceMask;
        for (int p = 0; p < run.Game.Slices.Length; p++) run.Fill(p, mask);
        // The 0.2 s already stepped is taken off, and 0.12 s is left as a margin, so this stops
        // just short of the check. The board is blocked by now, yet the run must still be going.
        run.Host.StepSeconds(SliceTuning.OutOfMoveCheck - 0.2 - 0.12);
        Assert.Equal(MiniGmEnums.EnterPanel, MiniGameControl.CurrectMini);
        Assert.False(run.Game.OutOfMove);
        run.WaitGameOver(1);
        Assert.True(run.Game.OutOfMove);
        // The piece that could not be placed is still the waiting one; ending the run does not
        // draw another.
        Assert.Equal(rr, SpawnScript.RR);
        Assert.Contains(SliceTuning.GameOverEvent + HostProtocol.ValueSeparator + SliceTuning.CollectPoints, host.Events);
    }

    [Fact]
    public void A_continue_empties_the_plates_keeps_the_score_and_the_waiting_piece_and_the_run_pays_once()
    {
        var run = SliceRun.Open(coins: 100).Play();
        run.Fill(0, 0b011111);
        run.SetPiece(5);
        run.Tap(0);
        run.Host.StepSeconds(0.3);
        // Slot and mask are saved before the block, so that the piece offered after the continue
        // can be compared with them.
        int mask = SpawnScript.PieceMask, rr = SpawnScript.RR;
        for (int p = 0; p < run.Game.Slices.Length; p++) run.Fill(p, mask);
        run.WaitGameOver();
        Assert.True(run.Frame.FreeOffer);
        run.Frame.PayToContinue(1);
        run.Host.StepSeconds(0.5);
        Assert.Equal(MiniGmEnums.EnterPanel, MiniGameControl.CurrectMini);
        for (int p = 0; p < run.Game.Slices.Length; p++) Assert.Equal(0, run.Plate(p).FilledMask);
        Assert.Equal(rr, SpawnScript.RR);
        Assert.Equal(SliceTuning.CollectPoints, MiniGameControl.Points);
        run.Tap(1);
        // This piece fitted nowhere before the continue. Landing now and leaving exactly its own
        // bits shows that the plate was really emptied.
        Assert.Equal(mask, run.Plate(1).FilledMask);

        // Blocked again: this time the run is taken home, paid once.
        for (int p = 0; p < run.Game.Slices.Length; p++) run.Fill(p, run.Plate(p).FilledMask | SpawnScript.PieceMask);
        run.WaitGameOver();
        run.Frame.Close();
        // After Close a further PayOut must report false, and the total below would expose a
        // second payment: 100 starting coins plus one pizza's points.
        Assert.False(run.Frame.PayOut());
        run.Host.RunUntil(() => SceneManager.IsLoaded(SceneNames.Main), 10);
        run.Host.StepSeconds(3);
        Assert.Equal(100 + SliceTuning.CollectPoints, PrefsSave.Coins);
    }

    [Fact]
    public void The_keys_choose_a_plate_by_number_or_by_arrows_and_enter()
    {
        var run = SliceRun.Open().Play();
        run.SetPiece(1);
        // Number keys count from one while plates count from zero, so Digit3 means plate 2. The
        // key both chooses the plate and places the piece.
        run.Host.TapKey(GameKey.Digit3);
        run.Host.StepSeconds(0.6);
        Assert.Equal(1 << 1, run.Plate(2).FilledMask);
        Assert.Equal(2, run.Game.Chosen);

        run.SetPiece(0);
        run.Host.TapKey(GameKey.Right);   // 2 -> 3
        run.Host.TapKey(GameKey.Up);      // 3 -> 1, the row above
        Assert.Equal(1, run.Game.Chosen);
        Assert.Equal(((RectTransform)run.Plate(1).Transform).AnchoredPosition, run.Game.Cursor!.AnchoredPosition);
        // Arrows only move the choice; Enter does the placing. The piece at slot 0 is bit 0, hence
        // the mask of 1.
        run.Host.TapKey(GameKey.Enter);
        run.Host.StepSeconds(0.6);
        Assert.Equal(1, run.Plate(1).FilledMask);
    }

    [Fact]
    public void A_run_draws_any_design_but_the_last_and_a_short_catalogue_never_throws()
    {
        var run = SliceRun.Open();
        int designs = run.Game.Pizzas!.Collection_.Count;
        Assert.True(designs >= 5, $"{designs} designs");
        var seen = new HashSet<int>();
        for (int k = 0; k < 300; k++)
        {
            run.Game.SetCurrectImage();
            seen.Add(run.Game.CollectionCurrect);
        }
        // The set must match exactly: with 5 designs it is 0, 1, 2, 3. A drawn last design fails,
        // and so does an earlier one that never appears in 300 draws.
        Assert.Equal(Enumerable.Range(0, designs - 1), seen.Order());
        var shown = run.Game.Pizzas.Collection_[run.Game.CollectionCurrect].Sprt;
        for (int j = 0; j < 6; j++)
            Assert.Same(shown[j], run.Plate(3).PizzaSlices[j]!.GetComponent<Pawhouse.Engine.UI.Image>()!.Sprite);

        // With one design, leaving out the last would leave nothing to draw from, so index 0 has
        // to be used.
        var one = run.Game.Pizzas.Collection_[0];
        run.Game.Pizzas = new CollectionOfPizzas(new[] { one });
        run.Game.SetCurrectImage();
        Assert.Equal(0, run.Game.CollectionCurrect);
        run.Game.Pizzas = new CollectionOfPizzas(Array.Empty<Spritess>());
        // There is nothing to show from an empty catalogue; the test passes here simply if the
        // call returns without throwing.
        run.Game.SetCurrectImage();
    }

    [Fact]
    public void Pause_holds_a_flying_piece_and_the_out_of_moves_check_until_play_resumes()
    {
        var run = SliceRun.Open().Play();
        // Lets the check that belongs to the first piece run out, so it cannot mix with what
        // follows.
        run.Host.StepSeconds(SliceTuning.OutOfMoveCheck);
        var holder = run.Plate(0).MainPizza!;
        run.SetPiece(0);
        run.Host.Click(run.Plate(4).GameObject);
        run.Host.StepSeconds(0.2);
        run.Host.TapKey(GameKey.Escape);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.PauseMeny, 2));
        // The game holds its clock from its next frame on.
        run.Host.Step();
        var at = holder.AnchoredPosition;
        // Blocked while paused: no game over comes however long the pause lasts.
        for (int p = 0; p < run.Game.Slices.Length; p++) run.Fill(p, 0b111111 & ~(1 << 3));
        run.Host.StepSeconds(3);
        Assert.Equal(at, holder.AnchoredPosition);
        Assert.Equal(MiniGmEnums.PauseMeny, MiniGameControl.CurrectMini);
        run.Host.TapKey(GameKey.P);
        Assert.True(run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.EnterPanel, 2));
        run.Host.StepSeconds(0.5);
        // The flight had 0.2 s behind it when paused; another 0.5 s of play finishes it and brings
        // the holder back to rest.
        Assert.Equal(SliceTuning.PieceRest, holder.AnchoredPosition);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Leaving_mid_flight_from_the_pause_menu_and_coming_back_starts_clean()
    {
        var run = SliceRun.Open().Play();
        run.SetPiece(1);
        run.Host.Click(run.Plate(0).GameObject);
        run.Host.StepSeconds(0.2);
        run.Host.TapKey(GameKey.Escape);
        run.Host.RunUntil(() => MiniGameControl.CurrectMini == MiniGmEnums.PauseMeny, 2);
        run.Frame.Close();
        Assert.True(run.Host.RunUntil(() => SceneManager.IsLoaded(SceneNames.Main), 10), "the house never came back");
        // The pause held the clock, and leaving from the pause menu must release it, or the house
        // would open with time standing still.
        Assert.Equal(1f, Time.TimeScale);

        SceneManager.LoadScene(SceneNames.SliceGame);
        Assert.True(run.Host.RunUntil(() => SliceManager.instance is { SplashReady: true } && MiniGameControl.CurrectMini == MiniGmEnums.None, 5));
        run.Host.StepSeconds(0.1);
        // The reloaded game is taken from the static instance, because run was opened on the scene
        // that has since been left.
        var again = SliceManager.instance!;
        // The counter starts over: 1 means only the opening piece has been dealt, with nothing
        // carried over from the interrupted flight.
        Assert.Equal(1, SpawnScript.Instance!.Counter);
        Assert.True(SliceController.CanPlay);
        Assert.All(again.Slices, p => Assert.Equal(0, p!.FilledMask));
        Assert.Equal(0, MiniGameControl.Points);
    }

    [Fact]
    public void A_scripted_player_scores_more_than_a_random_one()
    {
        int smart = 0, random = 0;
        // Both players get the same seeds, and only the totals are compared, so the scripted one
        // may lose on a single seed without failing the test.
        foreach (int seed in new[] { 5, 6, 7 })
        {
            int s = SlicePlayer.PlayToGameOver(seed, smart: true), r = SlicePlayer.PlayToGameOver(seed, smart: false);
            _out.WriteLine($"seed {seed}: scripted {s}, random {r}");
            smart += s;
            random += r;
        }
        Assert.True(smart > random, $"scripted {smart}, random {random}");
    }
}
