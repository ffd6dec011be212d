/// <summary>
/// The two unit bodies: the unit's logic, a collider, a navigation agent and a health bar that floats over the
/// head, faces the screen and shows the health as a number and a fill. The model goes inside at spawn.
/// </summary>
internal static class UnitBodies
{
    /// <summary>
    /// Both sides get this speed from Build.
    /// </summary>
    public const float WalkSpeed = 3.6f;

    /// <summary>Height of a unit's health number, world units: about 13 px on the default window at the army's distance.</summary>
    public const float NumberSize = 0.36f;

    public static GameObject Player() => Build<PlayerSide>("Prefab_PlayerSideActor", EnumPrefab.Prefab_PlayerSideActor, Constant.PLAYER_TAG, Color.FromHex("#4FD8FF"));

    public static GameObject Enemy() => Build<EnemySide>("Prefab_EnemySideActor", EnumPrefab.Prefab_EnemySideActor, Constant.ENEMY_TAG, Color.FromHex("#FF5B5B"));

    /// <summary>
    /// Both sides share everything but the logic component T, the side id, the tag and the bar
    /// colour.
    /// </summary>
    private static GameObject Build<T>(string name, EnumPrefab side, string tag, Color barColor)
        where T : BaseActor, new()
    {
        var root = new GameObject(name) { tag = tag, layer = BattleLayers.Units };
        var col = root.AddComponent<CapsuleCollider>();
        // Half of the height of 1.4, so the capsule's lower end rests at the body's origin on the
        // ground.
        col.center = new Vector3(0f, 0.7f, 0f);
        col.radius = 0.42f;
        col.height = 1.4f;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.speed = WalkSpeed;
        agent.acceleration = 24f;
        agent.radius = 0.42f;
        // The body leaves here with its agent off, so the agent does not steer it until other code
        // enables it.
        agent.enabled = false;
        var actor = root.AddComponent<T>();
        actor.sideId = side;
        actor.col = col;
        actor.agent = agent;
        BuildHealthBar(root.transform, actor, barColor);
        return root;
    }

    private static void BuildHealthBar(Transform body, BaseActor actor, Color barColor)
    {
        var bar = new GameObject("HealthBar");
        bar.transform.SetParent(body, false);
        bar.transform.localPosition = new Vector3(0f, 1.9f, 0f);
        bar.AddComponent<UILookAtCamera>();

        var frame = new GameObject("Frame");
        frame.transform.SetParent(bar.transform, false);
        var back = frame.AddComponent<SpriteRenderer>();
        back.sprite = "pill";
        back.color = new Color(0.08f, 0.07f, 0.14f, 0.88f);
        back.size = new Vector2(0.92f, 0.17f);
        back.faceCamera = false;

        var fillObject = new GameObject("Fill");
        fillObject.transform.SetParent(bar.transform, false);
        var fillSprite = fillObject.AddComponent<SpriteRenderer>();
        fillSprite.sprite = "pill";
        fillSprite.faceCamera = false;
        var fill = bar.AddComponent<HealthBarFill>();
        fill.fill = fillSprite;
        fill.width = 0.84f;
        fill.height = 0.1f;
        fill.fullColor = barColor;

        var textObject = new GameObject("Number");
        textObject.transform.SetParent(bar.transform, false);
        textObject.transform.localPosition = new Vector3(0f, NumberSize * 0.5f + 0.12f, -0.02f);
        var text = textObject.AddComponent<TextMesh3D>();
        text.size = NumberSize;
        text.color = Color.white;
        text.faceCamera = false;

        ColourSymbolMark.Attach(bar.transform, actor, back.size.X);

        // Last, so it finds the parts above; it keeps the bar and its number readable among many.
        var placement = bar.AddComponent<HealthBarPlacement>();
        placement.halfWidth = 0.46f;
        placement.leftReach = 0.46f;
        placement.above = NumberSize + 0.15f;
        placement.below = 0.09f;

        actor.healthBar = bar;
        actor.healthImg = fill;
        actor.healthText = text;
    }
}
