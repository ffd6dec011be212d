/// <summary>The defense mode's Noxie: a single-target boss whose blow lands on its target wherever it has got to.</summary>
public sealed class NoxieBoss_DM : SingleTargetBoss_DM
{
}
