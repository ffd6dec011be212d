namespace Balance.Campaign;

/// <summary>
/// The home screen's two gold upgrades as a thrifty player uses them: before every level past the first (the panel
/// is hidden on level 0) the cheaper upgrade is bought while the gold covers it, power first when both cost the same.
/// No upgrade is bought with an ad.
/// </summary>
public static class UpgradeShop
{
    /// <summary>The home screen's price of the upgrade after <paramref name="level"/>.</summary>
    public static int Price(int level) => GamePlayCanvas.ComputeUpgradeGold(level);

    /// <summary>Spends the save record's gold; returns how many upgrades were bought.</summary>
    public static int Spend(PlayerData save)
    {
        if (save.level <= 0)
        {
            return 0;
        }

        var bought = 0;
        while (true)
        {
            var power = Price(save.powerLevel);
            var income = Price(save.incomeLevel);
            var buyPower = power <= income;
            var price = buyPower ? power : income;
            if (save.gold < price)
            {
                return bought;
            }

            save.gold -= price;
            save.totalSpend += price;
            if (buyPower)
            {
                save.powerLevel++;
            }
            else
            {
                save.incomeLevel++;
            }

            bought++;
        }
    }
}
