/// <summary>The defense mode's Quillet: an area boss whose every blow hits each army unit around it.</summary>
public sealed class QuilletBoss_DM : AreaBoss_DM
{
}
