using System.Collections.Generic;

/// <summary>
/// Brings army units onto the field by touch: while the pointer is held over the spawn area, every free spot it
/// passes gets one unit of the selected army card, paid with that card's energy, at most one every
/// <see cref="spawnDurationThreshold"/> seconds and never two closer than √<see cref="distanceThreshold"/> in one
/// touch. A touch on the gift chest opens it instead.
/// </summary>
public sealed class ArmySpawner : Singleton<ArmySpawner>
{
    public const float RayLength = 100f;

    public EnumPrefab spawnArmyId = EnumPrefab.Prefab_BlueMonster_1_DM;
    public int spawnEnergy = 8;
    public Vector3 screenPosition;
    public List<Vector3> spawnedPosition = new();
    public float distanceThreshold = 0.02f;
    public float spawnDurationThreshold = 0.02f;
    public LayerMask layerMask = Physics.DefaultRaycastLayers;
    public RaycastHit hit;
    public Ray ray;
    public bool canSpawn = true;
    public bool BlockInput;

    private System.Action? allowSpawn;

    // The touch began on the screen's widgets (a card, a button, the lesson's sheet): it paints nothing until released.
    private bool touchOnScreen;

    protected override void OnEnable() => spawnedPosition.Clear();

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            touchOnScreen = EventSystem.current.IsPointerOverGameObject();
        }

        if (Input.GetMouseButton(0) && !touchOnScreen && TakesTouches())
        {
            DetectSpawnRegion();
        }

        if (Input.GetMouseButtonUp(0))
        {
            spawnedPosition.Clear();
            touchOnScreen = false;
        }
    }

    public void SetupSpawnId(EnumPrefab armyId, int energy)
    {
        spawnArmyId = armyId;
        spawnEnergy = energy;
    }

    /// <summary>The unit painted at <paramref name="position"/> has left it: the spot may be painted again this touch.</summary>
    public void RemovePosition(Vector3 position) => spawnedPosition.Remove(position);

    public void ClearSpawnedPosition() => spawnedPosition.Clear();

    /// <summary>
    /// The multiply card: <paramref name="number"/> units of <paramref name="armyID"/> jump out of
    /// <paramref name="center"/> to spots around it, free of energy.
    /// </summary>
    public void SpawnArmyByCard(EnumPrefab armyID, Vector3 center, int number)
    {
        var pool = PoolingSystem.Instance;
        for (var i = 0; i < number; i++)
        {
            var unit = pool.SpawnOnParent(armyID, transform);
            var t = unit.transform;
            t.position = center;
            var dx = Random.Range(-0.25f, 0.25f);
            var dz = Random.Range(-0.25f, 0.25f);
            t.TweenMove(new Vector3(center.X + dx, 2f * center.Y, center.Z + dz), 0.25f).SetEase(Ease.Linear);
            ApplyStats(unit);
        }
    }

    /// <summary>
    /// The spawner takes touches only while the match runs, no offer is open, no effect card is being aimed, and
    /// the pointer is not on the screen's own widgets (the hand, the buttons), which lie over the field. A touch
    /// that began on them paints nothing even once it slides onto the field.
    /// </summary>
    private bool TakesTouches()
    {
        var match = DefenseModeManager.InstanceIfAny;
        if (BlockInput || !match.Exists() || !match.isStartGame || match.isEndGame)
        {
            return false;
        }

        if (DM_CardManager.InstanceIfAny?.currentCard is not null)
        {
            return false;
        }

        return !EventSystem.current.IsPointerOverGameObject();
    }

    private void DetectSpawnRegion()
    {
        var camera = Camera.main;
        if (camera is null)
        {
            return;
        }

        var pointer = Input.mousePosition;
        screenPosition = new Vector3(pointer.X, pointer.Y, 0f);
        ray = camera.ScreenPointToRay(screenPosition);
        if (!Physics.Raycast(ray, out hit, RayLength, layerMask) || hit.collider is null)
        {
            return;
        }

        var target = hit.collider;
        if (target.CompareTag(Constant.CASTLE_DESTROY_TAG) && PlayerManager_DM.Instance.CheckEnergySpawn(spawnEnergy))
        {
            if (!canSpawn || !CheckAvailablePos(hit.point))
            {
                return;
            }

            canSpawn = false;
            spawnedPosition.Add(hit.point);
            Invoke(allowSpawn ??= AllowSpawn, spawnDurationThreshold);
            SpawnArmy(hit.point);
        }
        else if (target.CompareTag(Constant.CHEST_TAG))
        {
            DM_Chest.InstanceIfAny?.OnClick();
        }
    }

    private void SpawnArmy(Vector3 position)
    {
        ScreenSound.Play(static s => s.Spawn_Army_SFX);
        PlayerManager_DM.Instance.UpdateEnergy(-spawnEnergy);
        var unit = PoolingSystem.Instance.SpawnOnParent(spawnArmyId, transform);
        unit.transform.position = position;
        ApplyStats(unit);
    }

    /// <summary>The spot is at least √<see cref="distanceThreshold"/> from every unit painted in this touch.</summary>
    private bool CheckAvailablePos(Vector3 position)
    {
        for (var i = 0; i < spawnedPosition.Count; i++)
        {
            if (Vector3.DistanceSquared(spawnedPosition[i], position) < distanceThreshold)
            {
                return false;
            }
        }

        return true;
    }

    private static void ApplyStats(GameObject unit)
    {
        var actor = unit.GetComponent<BaseActor_DM>();
        var stats = DataManager.Instance.actorDict;
        if (actor is null || stats is null || !stats.TryGetValue(actor.id, out var row))
        {
            Log.Error($"The army template '{unit.name}' has no unit or no stat row; it keeps its template's stats.");
            return;
        }

        actor.UpdateAttribute(row);
    }

    private void AllowSpawn() => canSpawn = true;
}
