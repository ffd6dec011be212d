using System;
using System.Collections.Generic;

/// <summary>
/// One wave of a defense level: the path it walks, when it comes (seconds after the match start), its ordinary
/// enemies by the key of their stat row, and its bosses with their own stats.
/// </summary>
[Serializable]
public sealed class SpawnZoneData
{
    public DM_PathType pathType;
    public float delaySpawn;
    public List<EnumPrefab> listEnemy = new();
    public List<EnemyMapData> boss = new();
}
