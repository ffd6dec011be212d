/// <summary>
/// Where things stand on the battlefield. The camera, the card aiming area and the army all move on by
/// <see cref="StageLength"/> per stage, so stage k's enemies stand that much further along +Z than stage k - 1's.
/// The level records, the scene and the level checks all read these numbers.
/// </summary>
public static class BattleLayout
{
    public const float StageLength = 28f;

    /// <summary>World position of the formation's slot parent at the start of a level.</summary>
    public static readonly Vector3 FormationStart = new(0f, 0f, -2f);

    /// <summary>Enemies of stage k stand between these distances ahead of k × <see cref="StageLength"/>.</summary>
    public const float EnemyNearZ = 2f;
    public const float EnemyFarZ = 20f;

    /// <summary>Sideways reach of the field; the ground is wider, but units outside this leave the camera's view.</summary>
    public const float FieldHalfWidth = 5f;

    /// <summary>The castle's distance ahead of its stage's start: its gate volume is then crossed by the walking army.</summary>
    public const float CastleNearZ = 4f;
    public const float CastleFarZ = 8f;

    /// <summary>
    /// The castle view of the camera is a fixed place that looks at the third stage, so a castle level has three
    /// stages and the castle stands in the last.
    /// </summary>
    public const int CastleStageCount = 3;

    public static float StageStartZ(int stage) => StageLength * stage;
}
