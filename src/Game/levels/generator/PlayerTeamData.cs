using System.Collections.Generic;

/// <summary>
/// One team of a player line-up: the formation slots it fills (one unit each) and the level-1 classes it may field,
/// melee classes first and ranged classes from index 3 on.
/// </summary>
public sealed class PlayerTeamData
{
    public List<Vector3> playerPos = new();
    public List<EnumPrefab> availableClass = new();
}
