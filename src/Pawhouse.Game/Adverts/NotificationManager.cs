using System.Globalization;
using Pawhouse.Engine;
using Pawhouse.Game.Core;
using Pawhouse.Game.Ui;

namespace Pawhouse.Game.Adverts;

/// <summary>
/// Tells the host how long each need lasts at its present rate, so that the host can remind the
/// player while the game is away. The game schedules nothing itself: it sends the text on every
/// room change, when the house goes and when the game quits, and each text replaces the last.
/// </summary>
public sealed class NotificationManager : Component
{
    public static NotificationManager? instance;

    /// <summary>The last lasting times computed (living room, kitchen, bathroom, bedroom), in the rates' unit (seconds).</summary>
    public float[] ListFloats = new float[4];
    /// <summary>1 when the pet slept, 1 when notifications were on, at the last send.</summary>
    public int IsSleep, isNotifx;

    public const char Separator = '_';

    [BootReset]
    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnDisable() => SetNotifs();

    protected override void OnApplicationQuit() => SetNotifs();

    /// <summary>Computes the text and sends it to the host; only while the house is the active scene.</summary>
    public void SetNotifs()
    {
        if (SceneManager.ActiveScene?.Name != SceneNames.Main) return;
        var needs = ValueManager.instance;
        if (needs == null) return;
        ListFloats[0] = Lasting(ValueManager.ValueL, needs.RemovePerL);
        ListFloats[1] = Lasting(ValueManager.ValueK, needs.RemovePerK);
        ListFloats[2] = Lasting(ValueManager.ValueW, needs.RemovePerW);
        ListFloats[3] = Lasting(ValueManager.ValueB, needs.RemovePerB);
        IsSleep = ValueManager.IsSleeping ? 1 : 0;
        isNotifx = UIManager.IsNotif ? 1 : 0;
        Ads.SendNotif(Compose(ListFloats, IsSleep == 1, isNotifx == 1));
    }

    /// <summary>
    /// How long a need lasts: its value over its loss rate. A need that does not fall lasts for
    /// ever, and an empty one has nothing left, whatever its rate.
    /// </summary>
    public static float Lasting(float value, float ratePerSecond)
    {
        if (value <= 0f) return 0f;
        if (ratePerSecond <= 0f) return float.PositiveInfinity;
        return value / ratePerSecond;
    }

    /// <summary>
    /// The host's text: the four lasting times, the sleep flag and the notifications flag, joined
    /// by '_'. Numbers are written the same way on every machine: a comma as the decimal separator
    /// would make the text unreadable to the host.
    /// </summary>
    public static string Compose(IReadOnlyList<float> lasting, bool sleeping, bool notificationsOn)
    {
        var parts = new string[6];
        for (int k = 0; k < 4; k++) parts[k] = lasting[k].ToString(CultureInfo.InvariantCulture);
        parts[4] = sleeping ? "1" : "0";
        parts[5] = notificationsOn ? "1" : "0";
        return string.Join(Separator, parts);
    }
}
