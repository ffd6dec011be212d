using System;
using System.Numerics;

namespace Desktop;

/// <summary>
/// Where the game's virtual screen sits in the window: as large as fits without changing its aspect, centred, with
/// bars on the remaining sides. Window pixels have the origin at the top left; virtual pixels at the bottom left.
/// </summary>
public readonly struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight, int virtualWidth, int virtualHeight)
    {
        VirtualWidth = Math.Max(1, virtualWidth);
        VirtualHeight = Math.Max(1, virtualHeight);
        var ww = Math.Max(1, windowWidth);
        var wh = Math.Max(1, windowHeight);
        Scale = MathF.Min(ww / (float)VirtualWidth, wh / (float)VirtualHeight);
        Width = Math.Max(1, (int)MathF.Round(VirtualWidth * Scale));
        Height = Math.Max(1, (int)MathF.Round(VirtualHeight * Scale));
        X = (ww - Width) / 2;
        Y = (wh - Height) / 2;
        WindowWidth = ww;
        WindowHeight = wh;
    }

    public int VirtualWidth { get; }

    public int VirtualHeight { get; }

    public int WindowWidth { get; }

    public int WindowHeight { get; }

    /// <summary>Window pixels per virtual pixel.</summary>
    public float Scale { get; }

    /// <summary>The picture's rectangle in window pixels (top-left origin).</summary>
    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    public Vector2 WindowToVirtual(Vector2 window) =>
        new((window.X - X) / Scale, VirtualHeight - ((window.Y - Y) / Scale));

    public Vector2 VirtualToWindow(Vector2 point) =>
        new(X + (point.X * Scale), Y + ((VirtualHeight - point.Y) * Scale));

    public bool ContainsWindowPoint(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
