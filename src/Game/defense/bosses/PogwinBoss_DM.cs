/// <summary>The penguin warlord Pogwin, found only in the defense mode: a single-target boss whose blow lands on its target wherever it has got to.</summary>
public sealed class PogwinBoss_DM : SingleTargetBoss_DM
{
}
