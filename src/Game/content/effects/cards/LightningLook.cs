/// <summary>
/// The strike at one age: the bolt's width (a share of its built width) and alpha, the branch's width, the flash,
/// the scorch mark's colour, and how many sets of kinks the bolt has had (a new number means new kinks).
/// </summary>
public readonly record struct LightningLook(float BoltWidth, float BoltAlpha, float BranchWidth, PartLook Flash, Color ScorchColor, int Jags);
