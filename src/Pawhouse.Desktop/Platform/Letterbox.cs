using System.Numerics;

namespace Pawhouse.Desktop.Platform;

/// <summary>
/// Where the reference canvas sits in the window: the largest rectangle of the canvas's aspect
/// that fits, centred, with black bars around it. Converts between window pixels (y-down from
/// the top-left) and canvas units (y-up from the bottom-left).
/// </summary>
public readonly struct Letterbox
{
    /// <summary>The canvas rectangle in window pixels.</summary>
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }
    public Vector2 CanvasSize { get; }

    public Letterbox(int windowWidth, int windowHeight, Vector2 canvasSize)
    {
        CanvasSize = canvasSize;
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        float scale = MathF.Min(windowWidth / canvasSize.X, windowHeight / canvasSize.Y);
        int w = Math.Clamp((int)MathF.Round(canvasSize.X * scale), 1, windowWidth);
        int h = Math.Clamp((int)MathF.Round(canvasSize.Y * scale), 1, windowHeight);
        Width = w; Height = h;
        X = (windowWidth - w) / 2;
        Y = (windowHeight - h) / 2;
        // The scale that the rounded rectangle really has, so both directions agree with the viewport.
        Scale = w / canvasSize.X;
    }

    /// <summary>A window pixel position (y-down) in canvas units (y-up). Points in the bars fall outside the canvas.</summary>
    public Vector2 WindowToCanvas(float px, float py)
        => new((px - X) / Width * CanvasSize.X, (1f - (py - Y) / Height) * CanvasSize.Y);

    /// <summary>A canvas point (y-up) in window pixels (y-down).</summary>
    public Vector2 CanvasToWindow(Vector2 canvas)
        => new(X + canvas.X / CanvasSize.X * Width, Y + (1f - canvas.Y / CanvasSize.Y) * Height);
}
