using System.Collections.Generic;

/// <summary>
/// What each colour's barrack row says: its army's name, the base price of its levels, and what its three tiers add
/// (the unit classes apply the same; this is their description). Green and orange tier 3 and the ranged tiers name
/// their special hits, which come with the ranged attacks.
/// </summary>
internal static class BarrackRows
{
    public static readonly string[] Names = { "BLUE GUARD", "GREEN STRIKER", "ORANGE BRUTE", "PURPLE WIZARD", "RED ALCHEMIST" };

    /// <summary>Base prices: the cheap all-rounder first, the ranged colours dearest.</summary>
    public static readonly int[] GoldBase = { 100, 150, 150, 250, 300 };

    public static List<TierEffectUnit> Tiers(int colour)
    {
        var tiers = new List<TierEffectUnit> { new(), new(), new() };
        switch (colour)
        {
            case 0:
                tiers[1].effects.Add(new TierEffect(EffectType.Health, "+10% HEALTH"));
                tiers[2].effects.Add(new TierEffect(EffectType.Health, "+20% HEALTH"));
                break;
            case 1:
                tiers[1].effects.Add(new TierEffect(EffectType.AtkSpd, "10% FASTER HITS"));
                tiers[2].effects.Add(new TierEffect(EffectType.Damage, "+10% DAMAGE"));
                tiers[2].effects.Add(new TierEffect(EffectType.Effect, "HITS ALL AROUND"));
                break;
            case 2:
                tiers[1].effects.Add(new TierEffect(EffectType.Health, "+10% HEALTH"));
                tiers[2].effects.Add(new TierEffect(EffectType.Damage, "+20% DAMAGE"));
                tiers[2].effects.Add(new TierEffect(EffectType.Effect, "20% DOUBLE HITS"));
                break;
            case 3:
                tiers[0].effects.Add(new TierEffect(EffectType.Effect, "TWIN BEAMS"));
                tiers[1].effects.Add(new TierEffect(EffectType.Damage, "+10% DAMAGE"));
                tiers[2].effects.Add(new TierEffect(EffectType.AtkSpd, "5% FASTER HITS"));
                tiers[2].effects.Add(new TierEffect(EffectType.Effect, "THREE BEAMS"));
                break;
            default:
                tiers[0].effects.Add(new TierEffect(EffectType.Effect, "THROWS POTIONS"));
                tiers[1].effects.Add(new TierEffect(EffectType.Damage, "+15% DAMAGE"));
                tiers[2].effects.Add(new TierEffect(EffectType.Range, "+20% RANGE"));
                tiers[2].effects.Add(new TierEffect(EffectType.Effect, "BURNING POTIONS"));
                break;
        }

        return tiers;
    }
}
