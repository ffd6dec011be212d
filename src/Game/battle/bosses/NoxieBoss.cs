/// <summary>The single-target boss whose blow, like F's, lands wherever the target has gone.</summary>
public sealed class NoxieBoss : SingleTargetBoss
{
}
