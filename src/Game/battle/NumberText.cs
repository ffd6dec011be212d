using System.Globalization;

/// <summary>
/// Decimal texts of small whole numbers, made once and reused: health bars change their number on every hit,
/// and a new string per hit would be garbage every frame of a fight.
/// </summary>
public static class NumberText
{
    /// <summary>Unit health stays below this; a boss above it makes a new text per hit.</summary>
    public const int Cached = 10000;

    private static string[]? texts;

    public static string Of(int value)
    {
        if (value < 0 || value >= Cached)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return (texts ??= Build())[value];
    }

    // All at once on first use (about 300 KB): filling one by one would make garbage whenever a new number shows.
    private static string[] Build()
    {
        var all = new string[Cached];
        for (var i = 0; i < Cached; i++)
        {
            all[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return all;
    }
}
