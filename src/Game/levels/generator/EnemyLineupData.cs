using System.Collections.Generic;

/// <summary>
/// One enemy line-up of the data file: its groups of positions, filled in order from the power budget, and the
/// strongest designed enemy whose first stat row is the base of the generated enemies past it.
/// </summary>
public sealed class EnemyLineupData
{
    public string name = "";
    public ActorTypeData maxLvEnemy = new();
    public List<List<Vector3>> teams = new();
}
