using System.Collections;
using System.Collections.Generic;

/// <summary>
/// Brings the waves onto the field: entry i of <see cref="paths"/> belongs to wave i of the level. Every member of
/// a wave comes in the same frame at the path's first point, a little scattered, ordinary enemies first.
/// </summary>
public sealed class EnemySpawner : Singleton<EnemySpawner>
{
    /// <summary>How far (each way, on x and on z) the members of a wave are scattered around the path's first point.</summary>
    public const float Scatter = 0.1f;

    public Transform? trans;
    public List<EnemyPath>? paths;

    /// <summary>Set once the last-listed wave has come; with it set, the last enemy's death wins the match.</summary>
    public bool OutOfEnemy;

    private Transform Trans => trans.Exists() ? trans : (trans = transform);

    protected override void Awake() => trans ??= transform;

    public void AddPath(EnemyPath path)
    {
        paths ??= new List<EnemyPath>();
        if (!paths.Contains(path))
        {
            paths.Add(path);
        }
    }

    /// <summary>The path of wave <paramref name="idx"/>, or null past the list.</summary>
    public EnemyPath? GetPath(int idx) => paths is not null && idx >= 0 && idx < paths.Count ? paths[idx] : null;

    /// <summary>Waits <paramref name="delayTime"/> seconds of game time, then brings the wave in; at once for 0 or less.</summary>
    public IEnumerator IE_SpawnEnemy(List<EnumPrefab> enemyList, List<EnemyMapData> bossList, EnemyPath? path, float delayTime)
    {
        if (delayTime > 0f)
        {
            yield return new WaitForSeconds(delayTime);
        }

        SpawnEnemy(enemyList, bossList, path);
    }

    /// <summary>The members of one wave, as the level record lists them; returns how many came.</summary>
    private int SpawnEnemy(List<EnumPrefab> enemyList, List<EnemyMapData> bossList, EnemyPath? path)
    {
        if (!path.Exists() || path.path.Count == 0)
        {
            return 0;
        }

        var stats = DataManager.Instance.actorDict;
        var pool = PoolingSystem.Instance;
        var start = path.path[0].position;
        var count = 0;
        for (var i = 0; i < enemyList.Count; i++)
        {
            if (stats is null || !stats.TryGetValue(enemyList[i], out var row))
            {
                Log.Error($"The defense wave's enemy key {enemyList[i]} has no stat row; that enemy is left out.");
                continue;
            }

            var enemy = Place(pool.SpawnOnParent(EnumPrefab.Prefab_Enemy_DM, Trans), start, path);
            if (enemy is not null)
            {
                // The key names the enemy's stat row, and with it the look the enemy wears.
                enemy.id = enemyList[i];
                enemy.UpdateAttributes(row.health, row.damage);
            }

            count++;
        }

        for (var i = 0; i < bossList.Count; i++)
        {
            var b = bossList[i];
            var boss = Place(pool.SpawnOnParent(b.enumPrefab, Trans), start, path);
            boss?.UpdateAttributes(b.health, b.damage, b.attackSpeed, b.attackRange);
            count++;
        }

        return count;
    }

    private static EnemyActor? Place(GameObject spawned, Vector3 start, EnemyPath path)
    {
        var rx = Random.Range(-Scatter, Scatter);
        var rz = Random.Range(-Scatter, Scatter);
        spawned.transform.position = start + new Vector3(rx, 0f, rz);
        var enemy = spawned.GetComponent<EnemyActor>();
        if (enemy is null)
        {
            Log.Error($"The defense template '{spawned.name}' has no EnemyActor; it cannot walk a path.");
            return null;
        }

        enemy.InitPath(path);
        return enemy;
    }
}
