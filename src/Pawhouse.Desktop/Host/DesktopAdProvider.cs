using Pawhouse.Engine;
using Pawhouse.Game.Adverts;

namespace Pawhouse.Desktop.Host;

/// <summary>
/// The desktop's ads: offline, so by default there are none and the game's own promotions stand
/// in. With --ads demo it serves pretend ads for the game to draw, each marked as a demo, so
/// every shown path can be seen. Nothing is ever fetched.
/// </summary>
public sealed class DesktopAdProvider : IAdProvider
{
    public const string DemoMark = "DEMO AD - not a real advert";
    public const string NoneLog = "Ads: none in this run (offline; --ads demo shows pretend ones)";
    public const string DemoLog = "Ads: pretend ads drawn by the game (--ads demo)";

    private readonly bool _demo;
    private int _served;

    public DesktopAdProvider(bool demo)
    {
        _demo = demo;
        Log.Info(demo ? DemoLog : NoneLog);
    }

    public void Load(AdFormat format, string unit, Action<ProvidedAd?> done)
    {
        if (!_demo)
        {
            done(null);
            return;
        }
        _served++;
        done(new ProvidedAd(format, Demo(format, _served)));
    }

    private static readonly Color[] Tints = { Color.FromHex("#8E7CC3"), Color.FromHex("#E06666"), Color.FromHex("#76A5AF") };

    private static AdContent Demo(AdFormat format, int n) => format switch
    {
        AdFormat.AppOpen => new("Welcome back to the house", "Continue", "A pretend app-open ad, drawn by the game.", DemoMark, Tints[0], true),
        AdFormat.Interstitial => new("A short break", "OK", "A pretend interstitial, drawn by the game.", DemoMark, Tints[1], true),
        _ => new("Pretend native ad #" + n, "Look", "A pretend native ad, drawn in the game's panel.", DemoMark, Tints[2], true),
    };
}
