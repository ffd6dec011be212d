/// <summary>
/// The ordinary enemy of the defense mode: the enemies' family at the field's scale (the defense raider, and the
/// stage battle's kinds for the keys that name them, see <see cref="DefenseEnemyLooks"/>), with the sheep a sheep
/// card turns it into waiting hidden beside it, an attack range and a shadow that goes with it while it lives. Its
/// stats come from the key its wave lists; its pace and reach from its own row.
/// </summary>
internal static class EnemyBody
{
    public const float DefaultAttackSpeed = 1.2f;
    public const float DefaultAttackRange = 0.4f;

    public static GameObject Build()
    {
        var root = new GameObject(EnumPrefab.Prefab_Enemy_DM.ToString()) { tag = Constant.ENEMY_TAG, layer = BattleLayers.Units };
        var setup = Model(EnumPrefab.Prefab_Enemy_DM, root.transform);
        var model = setup.gameObject;
        model.SetActive(true);
        var sheep = MonsterModels.Sheep();
        sheep.name = "Sheep";
        sheep.transform.SetParent(root.transform, false);
        sheep.transform.localScale = Vector3.One * DefenseLayout.UnitScale;

        var col = root.AddComponent<CapsuleCollider>();
        col.center = new Vector3(0f, 0.45f * DefenseLayout.UnitScale, 0f);
        col.radius = 0.32f * DefenseLayout.UnitScale;
        col.height = 0.9f * DefenseLayout.UnitScale;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.acceleration = 10f;
        agent.radius = BaseActor_DM.AgentRadius;
        agent.enabled = false;

        var enemy = root.AddComponent<EnemyActor>();
        enemy.id = EnumPrefab.Prefab_Enemy_DM;
        enemy.spawnID = EnumPrefab.Prefab_Enemy_DM;
        enemy.col = col;
        enemy.agent = agent;
        enemy.modelTrans = model.transform;
        enemy.anim = setup.anim;
        enemy.outlineDrawer = setup.outliner;
        var looks = root.AddComponent<DefenseEnemyLooks>();
        looks.enemy = enemy;
        looks.Keep(EnumPrefab.Prefab_Enemy_DM, setup);

        enemy.SetSheepModel(sheep.transform, sheep.GetComponent<Animator>());
        var row = Row();
        enemy.attackSpeed = row?.attackSpeed ?? DefaultAttackSpeed;
        enemy.attackRange = row?.attackRange ?? DefaultAttackRange;
        enemy.initHealth = row?.health ?? enemy.initHealth;
        enemy.damage = row?.damage ?? enemy.damage;

        var range = new GameObject("AttackRange") { layer = BattleLayers.Units };
        range.transform.SetParent(root.transform, false);
        var sphere = range.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = DefenseLayout.EnemyAttackRadius;
        sphere.center = new Vector3(0f, 0.12f, 0f);
        range.AddComponent<EnemyAttackRange>().owner = enemy;

        var shadow = new GameObject("FakeShadow");
        shadow.transform.SetParent(root.transform, false);
        shadow.transform.localPosition = new Vector3(0f, 0.012f, 0f);
        shadow.transform.localRotation = Rotations.Euler(90f, 0f, 0f);
        var blob = shadow.AddComponent<SpriteRenderer>();
        blob.sprite = "circle";
        blob.color = new Color(0.05f, 0.04f, 0.08f, 0.35f);
        blob.size = new Vector2(0.8f, 0.8f) * DefenseLayout.UnitScale;
        blob.faceCamera = false;
        enemy.fakeShadow = shadow;
        return root;
    }

    /// <summary>
    /// The look of an enemy key at the field's scale, facing as enemies do, hidden under <paramref name="root"/>:
    /// the raider for the defense's own key, the stage battle's figure of that kind otherwise.
    /// </summary>
    public static ModelSetup Model(EnumPrefab key, Transform root)
    {
        var model = LevelRecordRules.IsEnemyType(key) ? EnemyModels.Build(KindOf(key)) : EnemyModels.Raider();
        model.name = "Model_" + key;
        model.SetActive(false);
        model.transform.SetParent(root, false);
        model.transform.localScale = Vector3.One * DefenseLayout.UnitScale;
        model.transform.localRotation = Rotations.Euler(0f, 180f, 0f);
        return model.GetComponent<ModelSetup>() ?? model.AddComponent<ModelSetup>();
    }

    /// <summary>The kind number (0 to 22) of an enemy kind's key; the last three keys come after the others' block.</summary>
    public static int KindOf(EnumPrefab key) =>
        key >= EnumPrefab.Prefab_Enemy_Type_20 ? 20 + (key - EnumPrefab.Prefab_Enemy_Type_20) : key - EnumPrefab.Prefab_Enemy_Type_0;

    /// <summary>The ordinary enemy's own row in the stat tables: its attack pace and reach.</summary>
    private static ActorData? Row()
    {
        var table = DataManager.InstanceIfAny?.actorDict;
        return table is not null && table.TryGetValue(EnumPrefab.Prefab_Enemy_DM, out var row) ? row : null;
    }
}
