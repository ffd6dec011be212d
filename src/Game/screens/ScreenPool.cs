/// <summary>Spawns the screens' few field objects from the pool, skipping (with a warning) a template the pool does not hold.</summary>
public static class ScreenPool
{
    public static GameObject? TrySpawn(EnumPrefab id, Vector3 position)
    {
        var pool = PoolingSystem.InstanceIfAny;
        if (!pool.Exists())
        {
            return null;
        }

        for (var i = 0; i < pool.Prefabs.Count; i++)
        {
            if (pool.Prefabs[i].id == id && pool.Prefabs[i].prefab is not null)
            {
                var copy = pool.SpawnOnNewPooling(id, position);
                copy.transform.position = position;
                return copy;
            }
        }

        Log.Warning($"The pool has no template for {id}; the screen goes on without it.");
        return null;
    }
}
