/// <summary>
/// A defense boss template: the boss figure of the stage battle's creature (or the Pogwin's own) at the defense
/// field's scale, inside an enemy body like the ordinary enemy's: collider, agent, the attack trigger it stops
/// for army units by, a shadow, and a health bar over it; an area boss also carries its area trigger. The
/// triggers start at a default size and follow the reach the wave's boss entry gives it.
/// </summary>
internal static class DefenseBossBodies
{
    /// <summary>A defense boss is the stage battle's figure at this scale: about three times an army unit.</summary>
    public const float Scale = 0.36f;

    public const float DefaultAttackSpeed = 2f;
    public const float DefaultAttackRange = 1f;

    /// <summary>How far over the figure's height the bar floats: clear of crowns, quills and raised weapons.</summary>
    public const float BarRise = 0.4f;

    private static readonly Color BarColor = Color.FromHex("#FF4040");

    public static TBoss Build<TBoss>(EnumPrefab id, BossFigure figure)
        where TBoss : Boss_DM, new()
    {
        var root = new GameObject(id.ToString()) { tag = Constant.ENEMY_TAG, layer = BattleLayers.Units };
        var model = figure.Setup.transform;
        model.gameObject.name = "Model";
        model.SetParent(root.transform, false);
        model.localScale = Vector3.One * Scale;
        FieldScale.Effects(model.gameObject, Scale);

        var height = figure.Height * Scale;
        var radius = figure.Radius * Scale * 0.8f;
        var col = root.AddComponent<CapsuleCollider>();
        col.center = new Vector3(0f, height * 0.45f, 0f);
        col.radius = radius;
        col.height = height * 0.9f;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.acceleration = 10f;
        agent.radius = BaseActor_DM.AgentRadius;
        agent.enabled = false;

        var boss = root.AddComponent<TBoss>();
        boss.id = id;
        boss.spawnID = id;
        boss.col = col;
        boss.agent = agent;
        boss.modelTrans = model;
        boss.anim = figure.Setup.anim;
        boss.outlineDrawer = figure.Setup.outliner;
        boss.attackSpeed = DefaultAttackSpeed;
        boss.attackRange = DefaultAttackRange;

        var reach = Trigger(root.transform, "AttackRange", BossReach.AttackTriggerRadius(DefaultAttackRange));
        reach.gameObject.AddComponent<EnemyAttackRange>().owner = boss;
        boss.SetReachVolume(reach);
        boss.fakeShadow = Shadow(root.transform, radius * 2.6f);
        HealthBar(root.transform, boss, height + BarRise);
        return boss;
    }

    /// <summary>The area an area boss fills its targets from; <typeparamref name="TRange"/> reports to the boss.</summary>
    public static TRange Area<TRange>(AreaBoss_DM boss)
        where TRange : Behaviour, new()
    {
        var area = Trigger(boss.transform, "Area", BossReach.AreaRadius(DefaultAttackRange));
        boss.SetAreaVolume(area);
        return area.gameObject.AddComponent<TRange>();
    }

    private static SphereCollider Trigger(Transform parent, string name, float radius)
    {
        var go = new GameObject(name) { layer = BattleLayers.Units };
        go.transform.SetParent(parent, false);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = radius;
        sphere.center = new Vector3(0f, 0.12f, 0f);
        return sphere;
    }

    private static GameObject Shadow(Transform parent, float size)
    {
        var shadow = new GameObject("FakeShadow");
        shadow.transform.SetParent(parent, false);
        shadow.transform.localPosition = new Vector3(0f, 0.012f, 0f);
        shadow.transform.localRotation = Rotations.Euler(90f, 0f, 0f);
        var blob = shadow.AddComponent<SpriteRenderer>();
        blob.sprite = "circle";
        blob.color = new Color(0.05f, 0.04f, 0.08f, 0.4f);
        blob.size = new Vector2(size, size);
        blob.faceCamera = false;
        return shadow;
    }

    /// <summary>A red bar in a gold trim with the enemy badge at its end, turned to the camera.</summary>
    private static void HealthBar(Transform body, Boss_DM boss, float y)
    {
        var bar = new GameObject("HealthBar");
        bar.transform.SetParent(body, false);
        bar.transform.localPosition = new Vector3(0f, y, 0f);
        bar.AddComponent<UILookAtCamera>();

        const float Width = 0.95f;
        const float Height = 0.1f;
        BossBodies.Sprite(bar.transform, "Trim", "pill", ModelKit.Gold.Shade(0.8f), new Vector2(Width + 0.1f, Height + 0.08f), new Vector3(0f, 0f, 0.01f));
        BossBodies.Sprite(bar.transform, "Frame", "pill", new Color(0.08f, 0.06f, 0.12f, 0.95f), new Vector2(Width + 0.05f, Height + 0.04f), Vector3.Zero);
        var fillSprite = BossBodies.Sprite(bar.transform, "Fill", "pill", BarColor, new Vector2(Width, Height), Vector3.Zero);
        var fill = bar.AddComponent<HealthBarFill>();
        fill.fill = fillSprite;
        fill.width = Width;
        fill.height = Height;
        fill.fullColor = BarColor;
        fill.lowColor = BarColor.Shade(0.8f);
        fill.criticalColor = Color.FromHex("#FF2A6A");
        BossBodies.Sprite(bar.transform, "Badge", "face_enemy", Color.white, new Vector2(0.24f, 0.24f), new Vector3(-(Width * 0.5f) - 0.1f, 0f, -0.02f));
        boss.healthBar = bar;
        boss.healthImg = fill;
    }
}
