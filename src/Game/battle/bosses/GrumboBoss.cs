/// <summary>The ground-pounder: each slam hits every player unit inside its range volume.</summary>
public sealed class GrumboBoss : AreaBoss
{
}
