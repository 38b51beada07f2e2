/*
 * Sends seeded random messages through HostBridge into a launched house and checks after each
 * simulated frame that no error was logged and no balance is negative. Names come from the real
 * message table plus a list of unknown ones, and Argument and Config supply the texts. ErrorSink
 * turns logged errors into a test failure, and FlakyHost throws on some outgoing calls. At the end
 * the game quits, the store is closed, and the same folder is opened again to check what was
 * written.
 */
using System.Text;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;
using Pawhouse.Game.Adverts;
using Pawhouse.Game.Core;
using Pawhouse.Game.House;

namespace Pawhouse.Game.Tests;

/// <summary>
/// Random messages from the host, of every name and shape, through the bridge into a running
/// house on a real store file. Seeded, so a failure reproduces with the seed it prints.
/// </summary>
[Collection("Engine")]
public class HostFuzzTests
{
    /// <summary>Counts the log's errors, which the handlers' caught exceptions become.</summary>
    private sealed class ErrorSink : ILogSink
    {
        public readonly List<string> Errors = new();
        public void Write(in LogEntry e)
        {
            // Capped at 20 so that an error repeated on each frame does not flood the failure
            // message; one is enough to fail.
            if (e.Level == LogLevel.Error && Errors.Count < 20) Errors.Add(e.Message);
        }
    }

    /// <summary>A host that is there, answers nothing and now and then fails a call.</summary>
    private sealed class FlakyHost : IHostActivity
    {
        private readonly Random _random;
        public int Calls;
        public FlakyHost(int seed) => _random = new Random(seed);
        public void Call(string method, string argument)
        {
            Calls++;
            if (_random.Next(100) == 0) throw new InvalidOperationException("the host is busy");
        }
    }

    /// <summary>
    /// Near misses of real names (other case, trailing space, trailing NUL, a class prefix) next to
    /// plain strangers, so that a loose name match would show up.
    /// </summary>
    private static readonly string[] Outside =
    {
        "", "ResetStatics", "videoendedgood", "VideoEndedGood ", "SetVideoTrue\0", "Awake", "Ads.SetRemoteConfig",
        "DeleteAll", "Сообщение", "🐶", "../Ads", "Exit",
    };

    /// <summary>
    /// Takes its numbers from the caller's seeded Random, so the order of the draws is part of what
    /// the seed reproduces.
    /// </summary>
    private static string Argument(Random r, string huge)
    {
        switch (r.Next(12))
        {
            case 0: return "";
            case 1: return huge;
            case 2: return r.Next(-1000, 1000).ToString(System.Globalization.CultureInfo.InvariantCulture);
            case 3: return VideoEnded.Places[r.Next(VideoEnded.Places.Length)];
            case 4: return Ads.DeepLinkNames[r.Next(Ads.DeepLinkNames.Length)];
            case 5: return r.Next(2) == 0 ? "true" : "false";
            case 6: return "-" + r.Next(int.MaxValue);
            // Gives 1 to 30 nines; from ten nines on the number no longer fits an int.
            case 7: return "9" + new string('9', r.Next(30));
            case 8: return "😺 ünïcødé ещё 日本 \u202E\uFFFF";
            case 9: return Config(r);
            case 10: return "NaN";
            default:
            {
                var sb = new StringBuilder();
                int n = r.Next(40);
                // The upper bound is exclusive and lies below the surrogate range, so the text
                // holds no half surrogate pairs, and starting at 1 leaves out NUL.
                for (int k = 0; k < n; k++) sb.Append((char)r.Next(1, 0xD7FF));
                return sb.ToString();
            }
        }
    }

    /// <summary>A configuration text made of real and made-up keys, well formed or not.</summary>
    private static string Config(Random r)
    {
        string[] keys = { "coin_start_value", "hood_speed", "shop", "dog_unlock", "lab_unlock", "race_contest", "x" };
        string[] values = { "0", "250", "-50", "2147483647", "1e40", "1.5", "-20", "abc", "", "NaN", "Infinity" };
        var sb = new StringBuilder();
        int n = r.Next(8);
        for (int k = 0; k < n; k++)
        {
            // One time in ten the key and its '*' are left out, and below one time in four the '$'
            // is, so neighbours run together, as in "shop*250lab_unlock*0".
            if (r.Next(10) > 0) sb.Append(keys[r.Next(keys.Length)]).Append('*');
            sb.Append(values[r.Next(values.Length)]);
            if (r.Next(4) > 0) sb.Append('$');
        }
        return sb.ToString();
    }

    [Fact]
    public void A_hundred_thousand_random_host_messages_break_nothing()
    {
        const int Seed = 20261223, Messages = 100_000, PerFrame = 40;
        var random = new Random(Seed);
        string huge = new string('$', 30_000) + new string('*', 30_000) + new string('7', 40_000);
        var names = HostMessages.Table.Keys.Concat(Outside).ToArray();

        // Declared outside both store blocks, so the folder is disposed only after the stores in
        // it are closed.
        using var folder = new TempFolder();
        var opened = KeyValueStores.Open(folder.Path);
        Assert.True(opened.IsPersistent, opened.Problem);
        using (var store = opened.Store)
        {
            var host = new GameHost(store);
            var errors = new ErrorSink();
            Log.AddSink(errors);
            GameHost.PastTutorial();
            host.Launch();
            host.Step();
            var flaky = new FlakyHost(Seed);
            HostBridge.Host = flaky;

            for (int sent = 0; sent < Messages; sent++)
            {
                string name = names[random.Next(names.Length)];
                HostBridge.Send(name, Argument(random, huge));
                // Messages pile up and a frame runs after each 40th, which makes 2,500 frames for
                // 100,000 messages.
                if (sent % PerFrame != PerFrame - 1) continue;
                // Now and then the panel's countdown and a room change run between the messages.
                if (random.Next(200) == 0) Offer(random);
                // Comes up in about 25 of the 2,500 frames.
                if (random.Next(100) == 0) RoomManager.instance?.GoToRoom(random.Next(4));
                host.Step();
                Assert.True(errors.Errors.Count == 0, $"seed {Seed}, message {sent}: {string.Join("\n", errors.Errors)}");
                Assert.True(PrefsSave.Coins >= 0 && PrefsSave.Diamonds >= 0, $"seed {Seed}, message {sent}: wallet {PrefsSave.Coins}/{PrefsSave.Diamonds}");
            }
            host.Step();
            Assert.Empty(errors.Errors);
            // Without this the run could pass though no outgoing call ever reached the host,
            // leaving its failures untested.
            Assert.True(flaky.Calls > 0);
            // The default of -1 makes a missing key fail, since the wallet was just shown not to
            // be negative.
            Assert.Equal(PrefsSave.Coins, Prefs.GetInt("Coins", -1));
            Assert.Equal(PrefsSave.Diamonds, Prefs.GetInt("Diamonds", -1));
            Assert.NotNull(RoomManager.instance);
            Ads.ResumeVornActivity("");
            Ads.PlaySoundFxEDfromAS("");
            host.Quit();
        }

        // The file opens again and reads back: every value it holds is readable.
        var again = KeyValueStores.Open(folder.Path);
        Assert.True(again.IsPersistent, again.Problem);
        using (var store = again.Store)
        {
            Assert.True(store.Count > 0);
            Assert.True(store.GetInt("Coins", -1) >= 0);
            Assert.True(store.GetInt("Diamonds", -1) >= 0);
            Assert.Equal(1, store.GetInt("NewEconomyProject"));
            // Config offers 1e40, NaN and Infinity as values, and 1e40 is beyond a float's range;
            // what was stored must be finite whatever arrived.
            float speed = store.GetFloat("NewValueFromAsHud");
            Assert.True(float.IsFinite(speed));
        }
    }

    private static void Offer(Random random)
    {
        Ui.UIManager.instance?.InterstitialRewardedED(true);
        InterstitialRewarded.instance?.CallTimer(random.Next(2));
    }
}
