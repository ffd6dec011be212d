/// <summary>The defense mode's F: a single-target boss whose blow lands on its target wherever it has got to.</summary>
public sealed class FBoss_DM : SingleTargetBoss_DM
{
}
