using Pawhouse.Engine;

namespace Pawhouse.Game.Adverts;

/// <summary>The ad formats the game's own wrappers ask a provider for.</summary>
public enum AdFormat { AppOpen, Interstitial, Native }

/// <summary>
/// What an ad brings for the game to draw: the texts and a tint for its pictures. The game draws
/// every ad itself, so a provider hands over content, never a screen of its own.
/// </summary>
public sealed record AdContent(string Headline, string CallToAction, string Body, string Advertiser, Color Tint, bool Demo);

/// <summary>One ad a provider delivered; destroyed once it has been used or replaced.</summary>
public sealed class ProvidedAd
{
    public ProvidedAd(AdFormat format, AdContent content) { Format = format; Content = content; }

    public AdFormat Format { get; }
    public AdContent Content { get; }
    public bool Destroyed { get; private set; }
    /// <summary>False once shown or destroyed: a full-screen ad shows once.</summary>
    public bool CanShow => !Destroyed && !Shown;
    public bool Shown { get; internal set; }

    public void Destroy() => Destroyed = true;
}

/// <summary>
/// Where the game's ads come from. A request answers once, on the game's thread, with the ad or
/// with null when none could be had.
/// </summary>
public interface IAdProvider
{
    void Load(AdFormat format, string unit, Action<ProvidedAd?> done);
}

/// <summary>The provider the wrappers use; none (every request fails) after every boot until a host sets one.</summary>
public static class AdProviders
{
    public static IAdProvider Current { get; set; } = NoAds.Instance;

    [BootReset]
    internal static void Reset() => Current = NoAds.Instance;
}

/// <summary>No ads at all: every request fails at once, so every fallback runs.</summary>
public sealed class NoAds : IAdProvider
{
    public static readonly NoAds Instance = new();
    public void Load(AdFormat format, string unit, Action<ProvidedAd?> done) => done(null);
}

/// <summary>The unit identifiers of the game's wrappers (configuration; a provider may ignore them).</summary>
public static class AdUnits
{
    public const string AppOpen = "pawhouse-app-open", Interstitial = "pawhouse-interstitial";
    public const string NativeInScene = "pawhouse-native-scene", NativeOnResume = "pawhouse-native-resume";
}
