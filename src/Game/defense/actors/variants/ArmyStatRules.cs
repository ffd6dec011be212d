/// <summary>
/// The tier bonuses of the army variants, in the game's arithmetic: health and damage in whole numbers
/// (x + x × p ÷ 100, truncated), speed and reach in floats. Health bonuses are a share of the row's health, before
/// the barrack's levels are added.
/// </summary>
public static class ArmyStatRules
{
    public static int PlusPercent(int value, int percent) => value + (value * percent / 100);

    public static float PlusPercent(float value, float percent) => value + (value * percent / 100f);

    /// <summary>Adds <paramref name="percent"/> % of the row's health to both full and current health.</summary>
    public static void AddHealthShare(BaseActor_DM unit, ActorData data, int percent)
    {
        var extra = data.health * percent / 100;
        unit.initHealth += extra;
        unit.health = unit.initHealth;
        unit.UpdateHealthText();
    }
}
