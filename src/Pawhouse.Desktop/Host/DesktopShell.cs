using Pawhouse.Desktop.Platform;

namespace Pawhouse.Desktop.Host;

/// <summary>The real machine behind the desktop host: the desktop's programs, SDL's window and the engine's reward card.</summary>
public sealed class DesktopShell : IDesktopShell
{
    private readonly SdlWindow _window;
    private readonly Func<bool> _hasCapture;

    public DesktopShell(SdlWindow window, Func<bool> hasCaptureDevice)
    {
        _window = window;
        _hasCapture = hasCaptureDevice;
    }

    public bool OpenUrl(string url) => DesktopTools.OpenUrl(url);

    public bool CopyToClipboard(string text) => DesktopTools.CopyToClipboard(text);

    // notify-send takes the title and the body as two arguments; "--" keeps a body that starts with "-" a body.
    public bool Notify(string title, string text) => DesktopTools.Start("notify-send", null, "--app-name=" + title, "--", title, text);

    public bool HasCaptureDevice => _hasCapture();

    public void Minimise() => _window.Minimise();

    public bool ShowRewardCard(float seconds, Action done) => RewardCard.Show(seconds, done);

    public bool ShowOfferWall(int wall, float seconds, Action done) => RewardCard.Show(seconds, done, offers: true);
}
