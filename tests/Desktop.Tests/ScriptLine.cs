using System.Globalization;
using System.Numerics;

namespace Desktop.Tests;

/// <summary>Lines of an input script built from numbers, for sessions whose steps come from the game's own positions.</summary>
public static class ScriptLine
{
    public static string Step(double seconds, string action) => seconds.ToString("0.00", CultureInfo.InvariantCulture) + " " + action;

    /// <summary>A tap at a point of the 1080 x 1920 virtual screen (bottom-left origin).</summary>
    public static string Tap(double seconds, Vector2 at) =>
        Step(seconds, $"tap {at.X.ToString(CultureInfo.InvariantCulture)} {at.Y.ToString(CultureInfo.InvariantCulture)}");
}
