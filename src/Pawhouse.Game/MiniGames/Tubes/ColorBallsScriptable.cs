using Pawhouse.Engine;

namespace Pawhouse.Game.MiniGames.Tubes;

/// <summary>The ball pictures, one per colour index; each is named with its index, so a picture tells its colour.</summary>
public sealed class ColorBallsScriptable
{
    public ColorBallsScriptable(IReadOnlyList<Sprite?> ballsColor) => BallsColor = ballsColor;

    public IReadOnlyList<Sprite?> BallsColor { get; }

    /// <summary>The picture of <paramref name="color"/>, or null for a colour with none.</summary>
    public Sprite? Of(int color) => (uint)color < (uint)BallsColor.Count ? BallsColor[color] : null;

    /// <summary>The colour a picture shows, read back from its name (its decimal index after the last '/'); -1 when none.</summary>
    public static int ColorOf(Sprite? picture)
    {
        if (picture?.Name is not { } name) return -1;
        int slash = name.LastIndexOf('/');
        return int.TryParse(name.AsSpan(slash + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int c) ? c : -1;
    }
}
