/// <summary>The defense mode's Wispen: an area boss whose every blow hits each army unit around it.</summary>
public sealed class WispenBoss_DM : AreaBoss_DM
{
}
