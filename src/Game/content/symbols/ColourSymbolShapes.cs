using System.Collections.Generic;

/// <summary>
/// The colour symbols: a round badge ringed in the colour's hue, dark inside, carrying the emblem the colour's
/// monsters wear (blue a shield, green a bolt, orange a star, purple a gem, red a heart) and for the sheep a white
/// cloud of wool. Each emblem has a silhouette of its own, so the six read apart at a glance and without hue.
/// Health bars, cards and the catalogue draw them from this one table.
/// </summary>
public static class ColourSymbolShapes
{
    /// <summary>The emblem of each colour by colour index; the monsters' models wear the same.</summary>
    public static readonly string[] Emblems = { "shield", "bolt", "star", "gem", "heart" };

    /// <summary>The badge's ring by colour index, the sheep's last.</summary>
    public static readonly Color[] Rings =
    {
        Color.FromHex("#3FA2FF"), Color.FromHex("#4CD55B"), Color.FromHex("#FF8A3D"), Color.FromHex("#B46CFF"), Color.FromHex("#FF5A4E"),
        Color.FromHex("#FFC2E6"),
    };

    public static readonly Color Inside = Color.FromHex("#1E1433");
    public static readonly Color Wool = Color.FromHex("#F6F4EE");

    /// <summary>The most shapes any symbol has, so a holder of sprites can be made once for every colour.</summary>
    public const int MaxParts = 5;

    private static readonly SymbolPart[][] table = Build();

    /// <summary>The shapes of the symbol, back to front.</summary>
    public static IReadOnlyList<SymbolPart> Parts(ActorType colour) => table[(int)colour];

    private static SymbolPart[][] Build()
    {
        var symbols = new SymbolPart[6][];
        for (var c = 0; c < 5; c++)
        {
            symbols[c] = new[]
            {
                new SymbolPart("circle", 0f, 0f, 1f, Rings[c]),
                new SymbolPart("circle", 0f, 0f, 0.8f, Inside),
                new SymbolPart(Emblems[c], 0f, 0f, 0.72f, Color.white),
            };
        }

        // Three puffs of wool: two side by side under a bigger one.
        symbols[5] = new[]
        {
            new SymbolPart("circle", 0f, 0f, 1f, Rings[5]),
            new SymbolPart("circle", 0f, 0f, 0.8f, Inside),
            new SymbolPart("circle", -0.15f, -0.07f, 0.3f, Wool),
            new SymbolPart("circle", 0.15f, -0.07f, 0.3f, Wool),
            new SymbolPart("circle", 0f, 0.07f, 0.36f, Wool),
        };
        return symbols;
    }
}
