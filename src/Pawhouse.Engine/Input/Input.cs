using System.Numerics;
namespace Pawhouse.Engine;

/// <summary>
/// What the player did this frame, fed by the host before the frame runs. The pointer is in
/// canvas units (1080x1920, y-up); the host converts from window pixels through the letterbox.
/// </summary>
public static class Input
{
    // Host-side state, latched between frames so a press and release inside one frame are both seen.
    private static bool _hostDown;
    private static Vector2 _hostPosition;
    private static int _pressesPending, _releasesPending;
    private static bool _backPending;
    private static readonly List<char> TypedPending = new();
    private static readonly List<EditKey> KeysPending = new();

    public static Vector2 PointerPosition { get; private set; }
    public static Vector2 PointerDelta { get; private set; }
    /// <summary>The pointer went down during the last frame.</summary>
    public static bool PointerPressed { get; private set; }
    /// <summary>The pointer went up during the last frame.</summary>
    public static bool PointerReleased { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static Vector2 PressPosition { get; private set; }
    /// <summary>The back key (Escape, or the device's back) was pressed this frame.</summary>
    public static bool BackPressed { get; private set; }
    /// <summary>The press of this frame hit a UI element, so world objects must not take it.</summary>
    public static bool PointerOverUi { get; set; }
    /// <summary>Text typed this frame, for the focused input field.</summary>
    public static IReadOnlyList<char> TypedChars => Typed;
    public static IReadOnlyList<EditKey> EditKeys => Keys;
    /// <summary>Set by the UI when an input field has focus, so Backspace edits rather than goes back.</summary>
    public static bool TextFieldFocused { get; set; }

    private static readonly List<char> Typed = new();
    private static readonly List<EditKey> Keys = new();

    // Game keys: held as the host says, and a press between two frames still counts as one frame held.
    private static readonly bool[] _keyHostDown = new bool[GameKeys.Count];
    private static readonly bool[] _keyPressPending = new bool[GameKeys.Count];
    private static readonly bool[] _keyHeld = new bool[GameKeys.Count];
    private static readonly bool[] _keyPressed = new bool[GameKeys.Count];

    /// <summary>The key is held this frame (or was pressed and released since the last one).</summary>
    public static bool GetKey(GameKey key) => _keyHeld[(int)key];
    /// <summary>The key went down since the last frame.</summary>
    public static bool GetKeyDown(GameKey key) => _keyPressed[(int)key];


    [BootReset]
    public static void Reset()
    {
        _hostDown = false; _hostPosition = default; _pressesPending = _releasesPending = 0; _backPending = false;
        TypedPending.Clear(); KeysPending.Clear(); Typed.Clear(); Keys.Clear();
        Array.Clear(_keyHostDown); Array.Clear(_keyPressPending); Array.Clear(_keyHeld); Array.Clear(_keyPressed);
        PointerPosition = PointerDelta = PressPosition = default;
        PointerPressed = PointerReleased = PointerHeld = BackPressed = PointerOverUi = TextFieldFocused = false;
    }

    // ---- host side ----
    public static void HostPointerMove(Vector2 canvasPosition) => _hostPosition = canvasPosition;
    public static void HostPointerDown(Vector2 canvasPosition)
    {
        _hostPosition = canvasPosition;
        if (!_hostDown) { _hostDown = true; _pressesPending++; }
    }
    public static void HostPointerUp(Vector2 canvasPosition)
    {
        _hostPosition = canvasPosition;
        if (_hostDown) { _hostDown = false; _releasesPending++; }
    }
    public static void HostBack() => _backPending = true;
    public static void HostText(char c) { if (!char.IsControl(c)) TypedPending.Add(c); }
    public static void HostEditKey(EditKey k) => KeysPending.Add(k);
    /// <summary>A game key went down; the keyboard's own repeats while held change nothing.</summary>
    public static void HostKeyDown(GameKey k)
    {
        if (_keyHostDown[(int)k]) return;
        _keyHostDown[(int)k] = true;
        _keyPressPending[(int)k] = true;
    }
    public static void HostKeyUp(GameKey k) => _keyHostDown[(int)k] = false;

    /// <summary>Latches the host's events for this frame; called at the start of the input stage.</summary>
    public static void BeginFrame()
    {
        var prev = PointerPosition;
        PointerPosition = _hostPosition;
        PointerDelta = PointerPosition - prev;
        PointerPressed = _pressesPending > 0;
        PointerReleased = _releasesPending > 0;
        // A press and release between two frames: pressed now, released next frame.
        if (PointerPressed && PointerReleased && !_hostDown) { _releasesPending = 1; PointerReleased = false; }
        else _releasesPending = 0;
        if (PointerPressed) PressPosition = PointerPosition;
        _pressesPending = 0;
        PointerHeld = _hostDown || PointerPressed;
        BackPressed = _backPending; _backPending = false;
        Typed.Clear(); Typed.AddRange(TypedPending); TypedPending.Clear();
        Keys.Clear(); Keys.AddRange(KeysPending); KeysPending.Clear();
        for (int k = 0; k < GameKeys.Count; k++)
        {
            _keyPressed[k] = _keyPressPending[k];
            _keyHeld[k] = _keyHostDown[k] || _keyPressPending[k];
            _keyPressPending[k] = false;
        }
        PointerOverUi = false;
    }
}

public enum EditKey { Backspace, Delete, Left, Right, Home, End, Enter }

/// <summary>The keys a game plays with (arrows, Space, Enter, Escape, P), apart from text editing.</summary>
public enum GameKey { Left, Right, Up, Down, Space, Enter, Escape, P, A, D, W }

public static class GameKeys
{
    public const int Count = 11;
}

/// <summary>Latches the host input first in the input stage; the UI and world pointer systems run after it.</summary>
public sealed class InputLatch : IFrameSystem
{
    public static readonly InputLatch Instance = new();
    public void Tick() => Input.BeginFrame();
}
