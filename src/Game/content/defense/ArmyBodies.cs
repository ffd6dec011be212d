using System;

/// <summary>
/// The fifteen army units of the defense mode: the main mode's monster of that colour and evolution level, at the
/// field's small scale, on a body that carries the defense unit of its colour and tier, a collider, an agent and
/// the watch range of melee units. The unit's id is the main-mode monster's, which names its stat row and colour.
/// </summary>
internal static class ArmyBodies
{
    public static GameObject Build(ActorType colour, EvolutionLevel level)
    {
        var c = (int)colour;
        var lv = (int)level;
        var defenseId = (EnumPrefab)((int)EnumPrefab.Prefab_BlueMonster_1_DM + (3 * c) + lv);
        var root = new GameObject(defenseId.ToString()) { tag = Constant.PLAYER_TAG, layer = BattleLayers.Units };
        var model = MonsterModels.Build(colour, level);
        model.transform.SetParent(root.transform, false);
        model.transform.localScale = Vector3.One * DefenseLayout.UnitScale;
        model.transform.localRotation = Rotations.Euler(0f, 180f, 0f);

        var col = root.AddComponent<CapsuleCollider>();
        var s = DefenseLayout.UnitScale * (1f + (0.15f * lv));
        col.center = new Vector3(0f, 0.45f * s, 0f);
        col.radius = 0.32f * s;
        col.height = 0.9f * s;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.speed = DefenseLayout.ArmySpeed;
        agent.acceleration = 12f;
        agent.radius = BaseActor_DM.AgentRadius;
        agent.enabled = false;

        var actor = AddUnit(root, colour, lv);
        actor.id = (EnumPrefab)((int)EnumPrefab.Prefab_BlueMonster_1 + (3 * c) + lv);
        actor.spawnID = defenseId;
        actor.col = col;
        actor.agent = agent;
        actor.modelTrans = model.transform;
        var setup = model.GetComponent<ModelSetup>();
        actor.anim = setup?.anim ?? model.GetComponent<Animator>();
        if (setup is not null)
        {
            actor.outlineDrawer = setup.outliner;
        }

        if (actor is MeleeActor melee)
        {
            var watch = new GameObject("AttackRange") { layer = BattleLayers.Units };
            watch.transform.SetParent(root.transform, false);
            var sphere = watch.AddComponent<SphereCollider>();
            sphere.isTrigger = true;
            sphere.radius = DefenseLayout.MeleeWatchRadius;
            sphere.center = new Vector3(0f, 0.12f, 0f);
            watch.AddComponent<MeleeAttackRange>().owner = melee;
        }

        ArmyAttackParts.Equip(actor, model, colour, lv);
        return root;
    }

    /// <summary>The unit class of each colour and tier.</summary>
    private static BaseActor_DM AddUnit(GameObject root, ActorType colour, int lv) => (colour, lv) switch
    {
        (ActorType.Blue, 1) => root.AddComponent<Blue_Lv2_DM>(),
        (ActorType.Blue, 2) => root.AddComponent<Blue_Lv3_DM>(),
        (ActorType.Green, 1) => root.AddComponent<GreenMonster_Lv2>(),
        (ActorType.Green, 2) => root.AddComponent<GreenMonster_Lv3>(),
        (ActorType.Orange, 1) => root.AddComponent<OrangeMonster_Lv2>(),
        (ActorType.Orange, 2) => root.AddComponent<OrangeMonster_Lv3>(),
        (ActorType.Purple, 0) or (ActorType.Red, 0) => root.AddComponent<RangerActor>(),
        (ActorType.Purple, 1) => root.AddComponent<PurpleMonster_Lv2_DM>(),
        (ActorType.Purple, 2) => root.AddComponent<PurpleMonster_Lv3_DM>(),
        (ActorType.Red, 1) => root.AddComponent<RedMonster_Lv2_DM>(),
        (ActorType.Red, 2) => root.AddComponent<RedMonster_Lv3_DM>(),
        (_, 0) => root.AddComponent<MeleeActor>(),
        _ => throw new ArgumentOutOfRangeException(nameof(lv), lv, "a colour has tiers 1 to 3"),
    };
}
