/// <summary>The heavy single-target boss: once it swings, the blow lands wherever the target has gone.</summary>
public sealed class FBoss : SingleTargetBoss
{
}
