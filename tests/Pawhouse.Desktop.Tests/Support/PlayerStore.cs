using System.Globalization;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>A fresh data folder for one test, written and read through the real <c>prefs</c> command.</summary>
public sealed class PlayerStore : IDisposable
{
    public string Dir { get; }

    public PlayerStore(string name) { Dir = Tools.TempDir(name); }

    public Tools.Result Prefs(params string[] args) => GameRun.RunToEnd(["prefs", .. args, "--data-dir", Dir]);

    public void Set(string key, string type, string value) => Assert.Equal(0, Prefs("set", key, type, value).ExitCode);

    public string Get(string key)
    {
        var r = Prefs("get", key);
        Assert.Equal(0, r.ExitCode);
        return r.Stdout.Trim();
    }

    public int GetInt(string key) => int.Parse(Get(key), CultureInfo.InvariantCulture);

    /// <summary>A player past the tutorial, in the living room, with every need well met (no night, no dirt).</summary>
    public void ReturningPlayer()
    {
        Set("IsTutorial", "int", "1");
        Set("NotFirstLaunch", "int", "1");
        Set("LastRoom", "int", "0");
        Set("counterRoom", "int", "0");
        foreach (var key in new[] { "ValueLiving", "ValueKitchen", "ValueWc", "ValueBedroom" }) Set(key, "float", "90");
        NothingDueToday();
    }

    /// <summary>Today's gift taken, the news read, the hints and the offer-wall notice all seen (a day, a version and a count far ahead): nothing opens or pops up over the house by itself.</summary>
    public void NothingDueToday()
    {
        foreach (var key in new[] { "DailyGiftDay", "WhatsNewSeen", "HintBubblesShown", "OfferWallNoticeDay" }) Set(key, "int", int.MaxValue.ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
