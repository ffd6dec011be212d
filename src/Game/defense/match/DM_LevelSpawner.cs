using System.Collections;

/// <summary>
/// Turns the defense level record into the match: picks the record for the saved defense level, sets the energy
/// and the offers, builds one path object per wave, and at the start runs the wave schedule and the gift chest's
/// timer. Past the designed records the game cycles through the tenth to nineteenth.
/// </summary>
public sealed class DM_LevelSpawner : Singleton<DM_LevelSpawner>
{
    /// <summary>Where the gift chest comes up (the pool's spawn offset applies).</summary>
    public static readonly Vector3 ChestPosition = new(-1f, 0f, 1f);

    /// <summary>Replayed records start at this index and run ten long.</summary>
    public const int CycleStart = 9;
    public const int CycleLength = 10;

    public DM_LevelData? currentLevel;
    public GameObject? levelChest;

    protected override void Start() => GetLevel();

    /// <summary>
    /// The record played for saved defense level <paramref name="dmLevel"/> out of <paramref name="count"/> records:
    /// its own while there is one, then the tenth to nineteenth in turn. A list too short for that cycle (while the
    /// designed set is being written) cycles through all it holds instead of failing.
    /// </summary>
    public static int LevelIndexFor(int dmLevel, int count)
    {
        if (count <= 0)
        {
            return -1;
        }

        if (dmLevel >= 0 && dmLevel < count)
        {
            return dmLevel;
        }

        var level = System.Math.Max(0, dmLevel);
        var cyclic = (level % CycleLength) + CycleStart;
        return cyclic < count ? cyclic : level % count;
    }

    private void GetLevel()
    {
        var match = DefenseModeManager.InstanceIfAny;
        if (match is { isTest: true, testLevel: not null })
        {
            currentLevel = match.testLevel;
        }
        else
        {
            var data = DataManager.Instance;
            var index = LevelIndexFor(data.playerData.dm_Level, data.levels_DM.Count);
            currentLevel = index >= 0 ? data.levels_DM[index] : null;
        }

        if (currentLevel is null)
        {
            Log.Error("No defense level record to play: data/defense_levels holds none.");
            return;
        }

        SpawnMap();
    }

    public void SpawnMap()
    {
        var level = currentLevel;
        if (level is null)
        {
            return;
        }

        PlayerManager_DM.Instance.SetupEnergy(level.energy);
        var screen = DefenseModeCanvas.Get();
        if (level.hasOfferCard)
        {
            screen?.SetupOfferCard(level.offerCard, level.offerCardInt);
        }

        screen?.SetupOfferEnergy(level.offerEnergy);
        var spawner = EnemySpawner.Instance;
        for (var i = 0; i < level.spawnZones.Count; i++)
        {
            var pathObject = new GameObject("Path");
            var path = pathObject.AddComponent<EnemyPath>();
            path.InitPath(GetPath(level.spawnZones[i].pathType), pathObject.transform);
            pathObject.transform.SetParent(spawner.transform, worldPositionStays: true);
            spawner.AddPath(path);
        }
    }

    /// <summary>
    /// Starts every wave's marker and release at once, timed from now. The last-listed wave marks the spawner out
    /// of enemies in the same step that releases it, so the win can never come between the two.
    /// </summary>
    public void SpawnEnemy()
    {
        var level = currentLevel;
        if (level is null)
        {
            return;
        }

        var spawner = EnemySpawner.Instance;
        var marker = WavePointMarker.InstanceIfAny;
        var waves = level.spawnZones;
        for (var i = 0; i < waves.Count; i++)
        {
            var wave = waves[i];
            var markerDelay = wave.delaySpawn > WavePointMarker.ShowSeconds ? wave.delaySpawn - WavePointMarker.ShowSeconds : wave.delaySpawn;
            if (marker.Exists())
            {
                marker.StartCoroutine(marker.IE_WaitToTurnWavePoint(i, wave.pathType, markerDelay));
            }

            StartCoroutine(IE_Release(spawner, wave, i, i == waves.Count - 1));
        }
    }

    /// <summary>The level's gift chest comes after its delay; its card is paid by a video, so without videos it never comes.</summary>
    public void WaitToSpawnChest()
    {
        var level = currentLevel;
        if (level is { hasOfferCard: true } && ScreenServices.VideosOffered)
        {
            StartCoroutine(IE_SpawnChest(level.delayOffer));
        }
    }

    public void SpawnChest()
    {
        ScreenSound.Play(static s => s.Gift_Show_Up_SFX);
        levelChest = PoolingSystem.Instance.SpawnOnNewPooling(EnumPrefab.Prefab_Chest_DM, ChestPosition);
    }

    public void DespawnChest()
    {
        if (levelChest.Exists())
        {
            PoolingSystem.Instance.RemoveObject(levelChest);
        }

        levelChest = null;
    }

    public Vector3[] GetPath(DM_PathType type) => DefensePaths.Get(type);

    private IEnumerator IE_Release(EnemySpawner spawner, SpawnZoneData wave, int index, bool last)
    {
        yield return spawner.IE_SpawnEnemy(wave.listEnemy, wave.boss, spawner.GetPath(index), wave.delaySpawn);
        if (last && spawner.Exists())
        {
            spawner.OutOfEnemy = true;
        }
    }

    private IEnumerator IE_SpawnChest(float delay)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        SpawnChest();
    }
}
