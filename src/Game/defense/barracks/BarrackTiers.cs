/// <summary>Which tier a colour's units take at a barrack level: tier 2 from level 4, tier 3 from level 12.</summary>
public static class BarrackTiers
{
    public static int Tier(int level) => level >= Constant.DM_UPGRADE_TO_3 ? 3 : level >= Constant.DM_UPGRADE_TO_2 ? 2 : 1;
}
