/// <summary>The fire-breathing area boss: each blast hits every player unit inside its range volume.</summary>
public sealed class QuilletBoss : AreaBoss
{
}
