using System;

/// <summary>
/// Where the cards of a hand of 1 to 8 rest: side by side along a shallow arc, each tilted away from the middle,
/// closer together the more there are, so a hand of eight still fits the 1080-wide screen with room to spare.
/// </summary>
public static class FanLayout
{
    /// <summary>Below the fan the dealt cards come in from, off the right edge of the hand.</summary>
    public static readonly Vector3 SpawnPoint = new(660f, -230f, 0f);

    /// <summary>Where the tutorial and other helpers may aim from: above the middle of the hand.</summary>
    public static readonly Vector3 ControlPoint = new(0f, 420f, 0f);

    /// <summary>How far the outer cards sit below the middle ones, per slot from the middle, squared.</summary>
    public const float Arc = 4.5f;

    public static float Spacing(int count) => count switch
    {
        <= 3 => 162f,
        4 => 150f,
        5 => 140f,
        6 => 132f,
        7 => 124f,
        _ => 116f,
    };

    /// <summary>Degrees of tilt per slot from the middle.</summary>
    public static float Tilt(int count) => count <= 2 ? 6f : count <= 4 ? 5f : 4f;

    public static Vector3 Position(int count, int slot)
    {
        Check(count, slot);
        var k = slot - ((count - 1) * 0.5f);
        return new Vector3(k * Spacing(count), -Arc * k * k, 0f);
    }

    /// <summary>Local Euler angles of a slot: cards right of the middle lean right (clockwise).</summary>
    public static Vector3 Euler(int count, int slot)
    {
        Check(count, slot);
        var k = slot - ((count - 1) * 0.5f);
        return new Vector3(0f, 0f, -k * Tilt(count));
    }

    private static void Check(int count, int slot)
    {
        if (count < 1 || count > CardAlignment.MaxFan || slot < 0 || slot >= count)
        {
            throw new ArgumentOutOfRangeException(nameof(slot), $"A fan has 1 to {CardAlignment.MaxFan} slots; slot {slot} of {count} does not exist.");
        }
    }
}
