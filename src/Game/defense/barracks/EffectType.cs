/// <summary>What a tier bonus changes, for its icon on the upgrade panel.</summary>
public enum EffectType
{
    None = 0,
    Health = 1,
    AtkSpd = 2,
    Range = 3,
    Damage = 4,
    Effect = 5,
}
