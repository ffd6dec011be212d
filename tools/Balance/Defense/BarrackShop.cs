using System.Collections.Generic;

namespace Balance.Defense;

/// <summary>
/// The barrack panel as a thrifty player uses it: before every defense level past the first (the barrack button
/// shows from the second on) the cheapest upgrade at the panel's prices is bought while the gold covers it, among
/// the colours whose army cards the player has been dealt so far (lower colour first on a tie). No upgrade is
/// bought with an ad.
/// </summary>
public sealed class BarrackShop
{
    private readonly int[] goldBase;

    /// <param name="goldBase">The base price of each colour's row, as the barrack panel holds it.</param>
    public BarrackShop(int[] goldBase) => this.goldBase = goldBase;

    /// <summary>The panel's price of the colour's next barrack level.</summary>
    public int Price(int colour, int level) => DefenseModeCanvas.ComputeUpgradeGold(goldBase[colour], level);

    /// <summary>Spends the save record's gold on the barracks of <paramref name="colours"/>; returns how many levels were bought.</summary>
    public int Spend(PlayerData save, IReadOnlyCollection<int> colours)
    {
        if (save.dm_Level <= 0)
        {
            return 0;
        }

        var bought = 0;
        while (true)
        {
            var best = -1;
            var bestPrice = int.MaxValue;
            foreach (var c in colours)
            {
                var price = Price(c, save.DM_Upgrade_Level[c]);
                if (price < bestPrice || (price == bestPrice && c < best))
                {
                    best = c;
                    bestPrice = price;
                }
            }

            if (best < 0 || save.gold < bestPrice)
            {
                return bought;
            }

            save.gold -= bestPrice;
            save.totalSpend += bestPrice;
            save.DM_Upgrade_Level[best]++;
            bought++;
        }
    }
}
