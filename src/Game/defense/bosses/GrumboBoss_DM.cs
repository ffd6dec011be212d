/// <summary>The defense mode's Grumbo: an area boss whose every blow hits each army unit around it.</summary>
public sealed class GrumboBoss_DM : AreaBoss_DM
{
}
