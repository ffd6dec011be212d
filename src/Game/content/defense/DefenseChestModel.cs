/// <summary>
/// The defense mode's gift chest: a small wooden chest with golden bands on the field. It pops up with a sparkle
/// (the "ShowUpVFX" event), bobs while it waits, opens while "Unpack" is set and on "Vanish" spins away, going
/// back to the pool at the end of that clip (the "DespawnChest" event).
/// </summary>
internal static class DefenseChestModel
{
    public const float Scale = 0.42f;

    private static AnimatorController? controller;

    public static GameObject Build()
    {
        var root = new GameObject(EnumPrefab.Prefab_Chest_DM.ToString()) { tag = Constant.CHEST_TAG, layer = BattleLayers.Chest };
        var hit = root.AddComponent<BoxCollider>();
        hit.center = new Vector3(0f, 0.2f, 0f);
        hit.size = new Vector3(0.6f, 0.5f, 0.5f);
        var chest = root.AddComponent<DM_Chest>();

        var model = new GameObject("Model");
        model.transform.SetParent(root.transform, false);
        model.transform.localScale = Vector3.One * Scale;
        model.transform.localRotation = Rotations.Euler(0f, 200f, 0f);
        var m = model.transform;
        var wood = Color.FromHex("#B5722E");
        var gold = ModelKit.Gold;
        ModelKit.Part(m, "Base", PrimitiveShape.Box, wood, new Vector3(0f, 0.32f, 0f), new Vector3(1.1f, 0.62f, 0.75f)).castShadow = true;
        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(m, "Band", PrimitiveShape.Box, gold, new Vector3(side * 0.36f, 0.32f, 0f), new Vector3(0.1f, 0.64f, 0.77f));
        }

        var lid = ModelKit.Node(m, "Lid", new Vector3(0f, 0.63f, 0.37f));
        ModelKit.Part(lid, "LidTop", PrimitiveShape.Cylinder, wood.Shade(1.1f), new Vector3(0f, 0f, -0.37f), new Vector3(0.75f, 1.1f, 0.75f), new Vector3(0f, 0f, 90f));
        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(lid, "LidBand", PrimitiveShape.Cylinder, gold, new Vector3(side * 0.36f, 0f, -0.37f), new Vector3(0.78f, 0.1f, 0.78f), new Vector3(0f, 0f, 90f));
        }

        ModelKit.Part(lid, "Lock", PrimitiveShape.Box, gold, new Vector3(0f, -0.05f, -0.76f), new Vector3(0.18f, 0.22f, 0.06f)).emission = 0.3f;
        ModelKit.Part(m, "Glow", PrimitiveShape.Sphere, Color.FromHex("#FFF1A8"), new Vector3(0f, 0.66f, 0f), new Vector3(0.7f, 0.2f, 0.45f)).emission = 1f;

        var showUp = new GameObject("ShowUp");
        showUp.transform.SetParent(root.transform, false);
        showUp.transform.localPosition = new Vector3(0f, 0.22f, 0f);
        var sparkle = showUp.AddComponent<ParticleEmitter>();
        sparkle.loop = false;
        sparkle.duration = 0.2f;
        sparkle.rateOverTime = 0f;
        sparkle.AddBurst(0f, 26);
        sparkle.shape = EmitterShape.Sphere;
        sparkle.shapeRadius = 0.18f;
        sparkle.startLifetime = new FloatRange(0.45f, 0.8f);
        sparkle.startSpeed = new FloatRange(0.5f, 1.3f);
        sparkle.startSize = new FloatRange(0.05f, 0.1f);
        sparkle.startColor = Color.FromHex("#FFF6B0");
        sparkle.startColorAlt = Color.FromHex("#FFD23F");
        sparkle.endColor = Color.FromHex("#FF9F1C");
        sparkle.sprite = "star";
        sparkle.drag = 2f;
        sparkle.blendMode = BlendMode.Additive;
        showUp.AddComponent<DeactivateAfter>().seconds = 1.2f;
        showUp.SetActive(false);

        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller ??= BuildController();
        model.AddComponent<DM_ChestEvent>();
        chest.anim = animator;
        chest.showUpVFX = showUp;
        return root;
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("ChestDM").AddBool(DM_Chest.UNPACK_PARAM).AddTrigger(DM_Chest.VANISH_PARAM);
        var appear = new AnimationClip("Appear", 0.7f, loop: false);
        appear.AddPose("", p =>
        {
            var u = p.normalizedTime;
            var s = u < 0.6f ? 1.18f * Smooth(u / 0.6f) : 1.18f - (0.18f * Smooth((u - 0.6f) / 0.4f));
            p.target.localScale = p.restScale * s;
            p.target.localRotation = p.restRotation * Rotations.Euler(0f, -120f * (1f - Smooth(u)), 0f);
        });
        appear.AddEvent(0.55f, nameof(DM_ChestEvent.ShowUpVFX));
        var idle = new AnimationClip("Idle", 1.6f, loop: true);
        idle.AddPose("", p => p.target.localPosition = p.restPosition + new Vector3(0f, 0.02f * Mathf.Sin(p.normalizedTime * Mathf.PI * 2f), 0f));
        idle.AddPose("Lid", p => p.target.localRotation = p.restRotation * Rotations.Euler(-6f * Mathf.Max(0f, Mathf.Sin(p.normalizedTime * Mathf.PI * 4f)), 0f, 0f));
        var open = new AnimationClip("Open", 0.8f, loop: true);
        open.AddPose("Lid", p => p.target.localRotation = p.restRotation * Rotations.Euler(-105f, 0f, 0f));
        open.AddPose("Glow", p => p.target.localScale = p.restScale * (1.6f + (0.2f * Mathf.Sin(p.normalizedTime * Mathf.PI * 2f))));
        var vanish = new AnimationClip("Vanish", 0.5f, loop: false);
        vanish.AddPose("", p =>
        {
            var u = p.normalizedTime;
            p.target.localScale = p.restScale * (1f - (u * u));
            p.target.localPosition = p.restPosition + new Vector3(0f, 0.25f * u, 0f);
            p.target.localRotation = p.restRotation * Rotations.Euler(0f, 540f * u, 0f);
        });
        vanish.AddEvent(1f, nameof(DM_ChestEvent.DespawnChest));

        var sAppear = c.AddState("Appear", appear);
        var sIdle = c.AddState("Idle", idle);
        var sOpen = c.AddState("Open", open);
        var sVanish = c.AddState("Vanish", vanish);
        c.defaultState = sAppear;
        sAppear.AddTransition(sIdle).AfterExitTime(1f);
        sIdle.AddTransition(sOpen).If(DM_Chest.UNPACK_PARAM).WithDuration(0.15f);
        sOpen.AddTransition(sIdle).IfNot(DM_Chest.UNPACK_PARAM).WithDuration(0.15f);
        c.AddAnyStateTransition(sVanish).If(DM_Chest.VANISH_PARAM);
        return c;
    }

    private static float Smooth(float u)
    {
        u = Mathf.Clamp01(u);
        return u * u * (3f - (2f * u));
    }
}
