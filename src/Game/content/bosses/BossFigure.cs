/// <summary>
/// A boss's figure without the unit around it: the model with its clips and effects, the width and height of the
/// body it is built into, and the effect object its attack clip shows and hides (Wispen's scythe trail, Quillet's
/// fire breath), if it has one. Both modes build their boss of the same creature round the same figure.
/// </summary>
internal readonly record struct BossFigure(ModelSetup Setup, float Radius, float Height, GameObject? Effect = null);
