/// <summary>
/// What the defense army units carry for their special attacks, fitted to the stage battle's monster the unit
/// wears: the purple units their beam receivers (tier 3 a third beam from the mouth), the red units their throw
/// receivers and projectile (tier 3 the burning one, its hand's potion already alight), the green tier-3 unit the
/// area its blows reach. The monster's own stage-battle receivers come off first: its clip's events reach every
/// receiver on the model, and those would answer to a unit that is not there.
/// </summary>
internal static class ArmyAttackParts
{
    /// <summary>How far round a green tier-3 unit its blows reach (past its reach, so every enemy it can strike is in it).</summary>
    public const float GreenAreaRadius = 0.9f;

    /// <summary>Beam width on the defense field: bold at phone scale (it thins as the beam fades).</summary>
    public const float BeamWidth = 0.2f;

    // A hotter, pinker violet than the purple units themselves, so a beam stands out from the unit that fires it.
    private static readonly Color BeamViolet = Color.FromHex("#C81EFF");
    private static readonly Color BeamTip = Color.FromHex("#E040FF");

    public static void Equip(BaseActor_DM unit, GameObject model, ActorType colour, int tier)
    {
        switch (colour)
        {
            case ActorType.Purple when unit is RangerActor purple:
                Beams(purple, model, tier);
                break;
            case ActorType.Red when unit is RangerActor red:
                Throws(red, model, tier);
                break;
            case ActorType.Green when unit is GreenMonster_Lv3 green:
                GreenArea(green);
                break;
        }
    }

    private static void Beams(RangerActor owner, GameObject model, int tier)
    {
        var stageEvents = model.GetComponent<PurpleMonsterAnimEvent>();
        var left = stageEvents?.leftLazer;
        var right = stageEvents?.rightLazer;
        EngineObject.DestroyImmediate(stageEvents);
        EngineObject.DestroyImmediate(model.GetComponent<PurpleFindEnemy>());
        if (left is null || right is null)
        {
            return;
        }

        Fit(left);
        Fit(right);
        if (tier < 2)
        {
            var finder = model.AddComponent<DM_PurpleFindEnemy>();
            finder.owner = owner;
            var events = model.AddComponent<DM_PurpleAnimEvent>();
            events.owner = owner;
            events.purpleFindEnemy = finder;
            events.leftLazer = left;
            events.rightLazer = right;
            return;
        }

        // The crowned purple also fires from its mouth, just under its eyes.
        var body = model.transform.Find("Size/Rig/Body");
        var mouth = BossEffects.Laser(body ?? model.transform, "MouthLazer");
        mouth.transform.localPosition = new Vector3(0f, 0.86f, 0.34f);
        Fit(mouth);
        var finder3 = model.AddComponent<DM_Purple_Lv3_FindEnemy>();
        finder3.owner = owner;
        var events3 = model.AddComponent<DM_Purple_Lv3_AnimEvent>();
        events3.owner = owner;
        events3.purpleFindEnemy = finder3;
        events3.leftLazer = left;
        events3.rightLazer = right;
        events3.mouthLazer = mouth;
    }

    /// <summary>
    /// The stage battle's beam made to read on the defense field: thinner, and a solid violet with a white core,
    /// as an additive beam washes out to white over the light grass and paths.
    /// </summary>
    private static void Fit(Lazer beam)
    {
        FieldScale.Effects(beam.gameObject, DefenseLayout.UnitScale);
        beam.width = BeamWidth;
        var line = beam.lr;
        if (line is null)
        {
            return;
        }

        line.blendMode = BlendMode.Alpha;
        line.startColor = BeamViolet;
        line.endColor = BeamTip;
        var coreObject = new GameObject("Core");
        coreObject.transform.SetParent(beam.transform, false);
        var core = coreObject.AddComponent<LineRenderer>();
        core.startColor = Color.white;
        core.endColor = BossEffects.LaserCore;
        core.blendMode = BlendMode.Additive;
        core.positionCount = 0;
        var follow = beam.gameObject.AddComponent<BeamCore>();
        follow.source = line;
        follow.core = core;
    }

    private static void Throws(RangerActor owner, GameObject model, int tier)
    {
        var stageEvents = model.GetComponent<RedMonsterAnimEvent>();
        var potion = stageEvents?.potionObj;
        EngineObject.DestroyImmediate(stageEvents);
        var setup = model.GetComponent<ModelSetup>();
        DM_RedAnimEvent events;
        if (tier < 2)
        {
            events = model.AddComponent<DM_RedAnimEvent>();
            events.rangerWeapon = EnumPrefab.Prefab_TestTube_DM;
        }
        else
        {
            var burning = model.AddComponent<DM_RedAnim_Lv3>();
            burning.rangerWeapon = EnumPrefab.Prefab_TestTube_Burn_DM;
            burning.burnEffect = DefenseProjectiles.BurnFlames;
            events = burning;
            if (potion is not null)
            {
                Alight(potion.transform);
            }
        }

        events.owner = owner;
        events.potionObj = potion;
        events.handPos = potion is not null ? potion.transform : setup?.handPos;
    }

    /// <summary>The potion in the tier-3 hand glows like the burning one and burns, so the throw shows before it leaves.</summary>
    private static void Alight(Transform potion)
    {
        if (potion.Find("Glass")?.GetComponent<MeshPart>() is { } glass)
        {
            glass.color = DefenseProjectiles.BurningGlass;
            glass.emission = 0.9f;
        }

        var go = new GameObject("HeldFlame");
        go.transform.SetParent(potion, false);
        go.transform.localPosition = new Vector3(0f, 0.16f, 0f);
        var e = go.AddComponent<ParticleEmitter>();
        e.loop = true;
        e.rateOverTime = 30f;
        e.maxParticles = 32;
        e.shape = EmitterShape.Sphere;
        e.shapeRadius = 0.04f;
        e.coneAngle = 12f;
        e.Emits(speed: new(0.15f, 0.35f), lifetime: new(0.2f, 0.35f), size: new(0.05f, 0.09f));
        e.startColor = DefenseProjectiles.FireCore;
        e.startColorAlt = Color.FromHex("#FFB23D");
        e.endColor = DefenseProjectiles.FireEdge.WithAlpha(0f);
        e.endSizeScale = 0.3f;
        e.sprite = "spark";
        e.blendMode = BlendMode.Additive;
    }

    private static void GreenArea(GreenMonster_Lv3 green)
    {
        var area = new GameObject("GreenRange") { layer = BattleLayers.Units };
        area.transform.SetParent(green.transform, false);
        var sphere = area.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = GreenAreaRadius;
        sphere.center = new Vector3(0f, 0.12f, 0f);
        area.AddComponent<GreenRange_Lv3>().green = green;
    }
}
