/// <summary>
/// A boss template is a whole unit: the body (the boss's logic, a collider, a navigation agent and a wide health
/// bar with a badge) with the model already inside it, and for the area attackers a range volume that reaches as
/// far as the unit does. The Cerberus is built the same way on the player's side.
/// </summary>
internal static class BossBodies
{
    public const float WalkSpeed = 2.7f;

    /// <summary>The built-in layer that ray casts skip: range volumes must not catch the card aiming.</summary>
    public const int IgnoreRaycastLayer = 2;

    private static readonly Color EnemyBar = Color.FromHex("#FF4040");
    private static readonly Color PlayerBar = Color.FromHex("#4FD8FF");

    /// <summary>Puts <paramref name="setup"/>'s model inside a new enemy body of <typeparamref name="TBoss"/>.</summary>
    public static TBoss Enemy<TBoss>(EnumPrefab id, ModelSetup setup, float radius, float height)
        where TBoss : BaseActor, new() =>
        Build<TBoss>(id, EnumPrefab.Prefab_EnemySideActor, Constant.ENEMY_TAG, setup, radius, height, EnemyBar, "face_enemy", true);

    public static TUnit Player<TUnit>(EnumPrefab id, ModelSetup setup, float radius, float height)
        where TUnit : BaseActor, new() =>
        Build<TUnit>(id, EnumPrefab.Prefab_PlayerSideActor, Constant.PLAYER_TAG, setup, radius, height, PlayerBar, "face_blue", false);

    /// <summary>The trigger sphere an area attacker fills its targets from; its range component keeps it at the reach.</summary>
    public static GameObject RangeVolume(BaseActor owner)
    {
        var go = new GameObject("Range") { layer = IgnoreRaycastLayer };
        go.transform.SetParent(owner.transform, false);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.center = new Vector3(0f, 0.6f, 0f);
        sphere.radius = 3f;
        return go;
    }

    private static TUnit Build<TUnit>(EnumPrefab id, EnumPrefab side, string tag, ModelSetup setup, float radius, float height, Color barColor, string badge, bool facesArmy)
        where TUnit : BaseActor, new()
    {
        var root = new GameObject(id.ToString()) { tag = tag, layer = BattleLayers.Units };
        var col = root.AddComponent<CapsuleCollider>();
        col.center = new Vector3(0f, height * 0.45f, 0f);
        col.radius = radius;
        col.height = height * 0.9f;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.speed = WalkSpeed;
        agent.acceleration = 14f;
        agent.radius = radius;
        agent.enabled = false;
        var unit = root.AddComponent<TUnit>();
        unit.sideId = side;
        unit.id = id;
        unit.col = col;
        unit.agent = agent;

        var model = setup.transform;
        model.gameObject.name = "Model";
        model.SetParent(root.transform, false);
        model.localRotation = facesArmy ? Rotations.Euler(0f, 180f, 0f) : Quaternion.Identity;
        setup.owner = unit;
        unit.modelTrans = model;
        unit.anim = setup.anim;
        unit.outlineDrawer = setup.outliner;
        unit.isRanger = false;
        HealthBar(root.transform, unit, height + 0.45f, barColor, badge);
        return unit;
    }

    private static void HealthBar(Transform body, BaseActor unit, float y, Color barColor, string badge)
    {
        var bar = new GameObject("HealthBar");
        bar.transform.SetParent(body, false);
        bar.transform.localPosition = new Vector3(0f, y, 0f);
        bar.AddComponent<UILookAtCamera>();

        Sprite(bar.transform, "Trim", "pill", ModelKit.Gold.Shade(0.8f), new Vector2(2.3f, 0.36f), new Vector3(0f, 0f, 0.01f));
        Sprite(bar.transform, "Frame", "pill", new Color(0.08f, 0.06f, 0.12f, 0.95f), new Vector2(2.2f, 0.28f), Vector3.Zero);
        var fillSprite = Sprite(bar.transform, "Fill", "pill", barColor, new Vector2(2.1f, 0.2f), Vector3.Zero);
        var fill = bar.AddComponent<HealthBarFill>();
        fill.fill = fillSprite;
        fill.width = 2.1f;
        fill.height = 0.2f;
        fill.fullColor = barColor;
        fill.lowColor = barColor.Shade(0.8f);
        fill.criticalColor = Color.FromHex("#FF2A6A");
        Sprite(bar.transform, "Badge", badge, Color.white, new Vector2(0.5f, 0.5f), new Vector3(-1.3f, 0f, -0.02f));

        var textObject = new GameObject("Number");
        textObject.transform.SetParent(bar.transform, false);
        textObject.transform.localPosition = new Vector3(0f, 0.44f, -0.02f);
        var text = textObject.AddComponent<TextMesh3D>();
        text.size = 0.46f;
        text.color = Color.white;
        text.faceCamera = false;

        // A boss's bar stays whole on screen, below the top bar and inside the edges, wherever the boss stands.
        var placement = bar.AddComponent<HealthBarPlacement>();
        placement.keepOnScreen = true;
        placement.isBoss = true;
        placement.halfWidth = 1.15f;
        placement.leftReach = 1.55f;
        placement.above = 0.8f;
        placement.pullTowardsCamera = 3f;
        placement.below = 0.2f;

        unit.healthBar = bar;
        unit.healthImg = fill;
        unit.healthText = text;
    }

    /// <summary>A flat sprite of a health bar, facing where the bar faces.</summary>
    internal static SpriteRenderer Sprite(Transform parent, string name, string sprite, Color color, Vector2 size, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = color;
        renderer.size = size;
        renderer.faceCamera = false;
        return renderer;
    }
}
