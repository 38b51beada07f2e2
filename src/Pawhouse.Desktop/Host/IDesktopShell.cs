namespace Pawhouse.Desktop.Host;

/// <summary>
/// What the desktop host hands to the machine: the browser, the clipboard, notifications, the
/// microphone list, the window and the reward card. The run uses <see cref="DesktopShell"/>;
/// tests give a recording one.
/// </summary>
public interface IDesktopShell
{
    /// <summary>Opens a web address; false when it could not.</summary>
    bool OpenUrl(string url);
    /// <summary>Puts text on the clipboard; false when no clipboard tool exists.</summary>
    bool CopyToClipboard(string text);
    /// <summary>Posts a desktop notification; false when no notifier exists.</summary>
    bool Notify(string title, string text);
    /// <summary>Whether a sound capture device exists now.</summary>
    bool HasCaptureDevice { get; }
    /// <summary>Minimises the game's window.</summary>
    void Minimise();
    /// <summary>Shows the card that a reward is on its way and calls <paramref name="done"/> once when it ends or is skipped; false when one is already showing.</summary>
    bool ShowRewardCard(float seconds, Action done);
    /// <summary>The same card for offer wall <paramref name="wall"/> (1 or 2), listing its pretend offers; false when a card is already showing.</summary>
    bool ShowOfferWall(int wall, float seconds, Action done);
}
