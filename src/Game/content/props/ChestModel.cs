/// <summary>
/// The gift chest: a wooden box with golden bands. It pops up with a sparkle ("ShowUpVFX" event), bobs while it
/// waits, opens its lid while "Unpack" is set and, on "Vanish", spins away and goes back to the pool
/// ("DespawnChest" event at the end of that clip).
/// </summary>
internal static class ChestModel
{
    /// <summary>
    /// Filled on the first read of Controller and then handed to every chest, so a change to a
    /// clip, state or transition reaches all of them.
    /// </summary>
    private static AnimatorController? controller;

    /// <summary>
    /// The root carries the collider and the Chest, while the animator sits on the child model. The
    /// clips therefore pop, bob and spin the model without moving the area that can be hit.
    /// </summary>
    public static GameObject Build()
    {
        var root = new GameObject("Prefab_Chest") { tag = Constant.CHEST_TAG, layer = BattleLayers.Chest };
        var hit = root.AddComponent<BoxCollider>();
        hit.center = new Vector3(0f, 0.55f, 0f);
        hit.size = new Vector3(1.5f, 1.2f, 1.2f);
        var chest = root.AddComponent<Chest>();

        var model = BuildModel(root.transform, 1f);
        var showUp = ShowUpSparkle(root.transform, 1f);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller;
        // Must sit on the same object as the animator, since clip events go to the receiver there;
        // it passes them on to the Chest on the root.
        model.AddComponent<Chest_Event>().chest = chest;
        chest.anim = animator;
        chest.showUpVFX = showUp;
        return root;
    }

    /// <summary>
    /// The chest's clips, shared by the defense mode's chest: the same "Unpack" and "Vanish" parameters, the same
    /// "ShowUpVFX" and "DespawnChest" events for whichever receiver sits on the model.
    /// </summary>
    internal static AnimatorController Controller => controller ??= BuildController();

    /// <summary>The wooden box with its lid and glow under <paramref name="root"/>, <paramref name="scale"/> times the gift chest's size.</summary>
    internal static GameObject BuildModel(Transform root, float scale)
    {
        var model = new GameObject("Model");
        model.transform.SetParent(root, false);
        model.transform.localRotation = Rotations.Euler(0f, 200f, 0f);
        model.transform.localScale = Vector3.One * scale;
        var m = model.transform;
        var wood = Color.FromHex("#B5722E");
        var gold = ModelKit.Gold;
        ModelKit.Part(m, "Base", PrimitiveShape.Box, wood, new Vector3(0f, 0.32f, 0f), new Vector3(1.1f, 0.62f, 0.75f)).castShadow = true;
        // Runs for side -1 and 1, giving bands at x = -0.36 and 0.36. They are 0.02 taller and
        // deeper than the base, so the gold stands just proud of the wood instead of flickering in
        // the same plane.
        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(m, "Band", PrimitiveShape.Box, gold, new Vector3(side * 0.36f, 0.32f, 0f), new Vector3(0.1f, 0.64f, 0.77f));
        }

        // The node is the hinge: it lies on the box's top edge (0.32 + 0.62 / 2 = 0.63) at the +z
        // side. The lid's parts are shifted by -0.37 to sit back over the box, so turning this
        // node swings them about that edge. The clips find it by the name "Lid".
        var lid = ModelKit.Node(m, "Lid", new Vector3(0f, 0.63f, 0.37f));
        ModelKit.Part(lid, "LidTop", PrimitiveShape.Cylinder, wood.Shade(1.1f), new Vector3(0f, 0f, -0.37f), new Vector3(0.75f, 1.1f, 0.75f), new Vector3(0f, 0f, 90f));
        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(lid, "LidBand", PrimitiveShape.Cylinder, gold, new Vector3(side * 0.36f, 0f, -0.37f), new Vector3(0.78f, 0.1f, 0.78f), new Vector3(0f, 0f, 90f));
        }

        ModelKit.Part(lid, "Lock", PrimitiveShape.Box, gold, new Vector3(0f, -0.05f, -0.76f), new Vector3(0.18f, 0.22f, 0.06f)).emission = 0.3f;
        // Hangs on the model and not on the lid, so it stays in the box when the lid swings up.
        ModelKit.Part(m, "Glow", PrimitiveShape.Sphere, Color.FromHex("#FFF1A8"), new Vector3(0f, 0.66f, 0f), new Vector3(0.7f, 0.2f, 0.45f)).emission = 1f;
        return model;
    }

    /// <summary>The sparkle of the chest's arrival, hidden until its clip's event shows it; particles sized by <paramref name="scale"/>.</summary>
    internal static GameObject ShowUpSparkle(Transform root, float scale)
    {
        var showUp = new GameObject("ShowUp");
        // Parented to the root, so the model's growing and turning in "Appear" does not distort
        // the sparkle.
        showUp.transform.SetParent(root, false);
        showUp.transform.localPosition = new Vector3(0f, 0.6f * scale, 0f);
        var sparkle = showUp.AddComponent<ParticleEmitter>();
        sparkle.loop = false;
        sparkle.duration = 0.2f;
        sparkle.rateOverTime = 0f;
        sparkle.AddBurst(0f, 30);
        sparkle.shape = EmitterShape.Sphere;
        sparkle.shapeRadius = 0.5f * scale;
        sparkle.startLifetime = new FloatRange(0.5f, 0.9f);
        sparkle.startSpeed = new FloatRange(1.5f * scale, 3.5f * scale);
        sparkle.startSize = new FloatRange(0.12f * scale, 0.26f * scale);
        sparkle.startColor = Color.FromHex("#FFF6B0");
        sparkle.startColorAlt = Color.FromHex("#FFD23F");
        sparkle.endColor = Color.FromHex("#FF9F1C");
        sparkle.sprite = "star";
        sparkle.drag = 2f;
        sparkle.blendMode = BlendMode.Additive;
        // Outlasts the longest particle life of 0.9 seconds, so the burst dies out before its
        // object is hidden again.
        showUp.AddComponent<DeactivateAfter>().seconds = 1.2f;
        showUp.SetActive(false);
        return showUp;
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("Chest").AddBool(Chest.UNPACK_PARAM).AddTrigger(Chest.VANISH_PARAM);
        var appear = new AnimationClip("Appear", 0.7f, loop: false);
        appear.AddPose("", p =>
        {
            var u = p.normalizedTime;
            // Grows past full size and settles: 0 to 1.18 over the first 60% of the clip, then
            // down to 1. At u = 0.8 the second part gives 1.18 - 0.18 * 0.5 = 1.09. Ending at
            // exactly 1 lets "Idle" take over without a jump.
            var s = u < 0.6f ? 1.18f * Smooth(u / 0.6f) : 1.18f - (0.18f * Smooth((u - 0.6f) / 0.4f));
            p.target.localScale = p.restScale * s;
            p.target.localRotation = p.restRotation * Rotations.Euler(0f, -120f * (1f - Smooth(u)), 0f);
        });
        // Event times are shares of the clip: 0.55 of 0.7 seconds is about 0.39 seconds, just
        // before the largest size.
        appear.AddEvent(0.55f, nameof(Chest_Event.ShowUpVFX));
        var idle = new AnimationClip("Idle", 1.6f, loop: true);
        idle.AddPose("", p => p.target.localPosition = p.restPosition + new Vector3(0f, 0.06f * Mathf.Sin(p.normalizedTime * Mathf.PI * 2f), 0f));
        // Two sine waves per loop with the lower halves cut off, so the lid lifts by up to 6
        // degrees twice and never sinks into the box.
        idle.AddPose("Lid", p => p.target.localRotation = p.restRotation * Rotations.Euler(-6f * Mathf.Max(0f, Mathf.Sin(p.normalizedTime * Mathf.PI * 4f)), 0f, 0f));
        var open = new AnimationClip("Open", 0.8f, loop: true);
        // A fixed pose; the visible swing comes from the 0.15 second blend into and out of this
        // state.
        open.AddPose("Lid", p => p.target.localRotation = p.restRotation * Rotations.Euler(-105f, 0f, 0f));
        open.AddPose("Glow", p => p.target.localScale = p.restScale * (1.6f + (0.2f * Mathf.Sin(p.normalizedTime * Mathf.PI * 2f))));
        var vanish = new AnimationClip("Vanish", 0.5f, loop: false);
        vanish.AddPose("", p =>
        {
            var u = p.normalizedTime;
            p.target.localScale = p.restScale * (1f - (u * u));
            p.target.localPosition = p.restPosition + new Vector3(0f, 0.6f * u, 0f);
            p.target.localRotation = p.restRotation * Rotations.Euler(0f, 540f * u, 0f);
        });
        // The scale has reached 0 by now, so the chest is already invisible when it is despawned.
        vanish.AddEvent(1f, nameof(Chest_Event.DespawnChest));

        var sAppear = c.AddState("Appear", appear);
        var sIdle = c.AddState("Idle", idle);
        var sOpen = c.AddState("Open", open);
        var sVanish = c.AddState("Vanish", vanish);
        c.defaultState = sAppear;
        // "Appear" plays to its end first; an "Unpack" set meanwhile still holds and opens the lid
        // once "Idle" is reached.
        sAppear.AddTransition(sIdle).AfterExitTime(1f);
        sIdle.AddTransition(sOpen).If(Chest.UNPACK_PARAM).WithDuration(0.15f);
        sOpen.AddTransition(sIdle).IfNot(Chest.UNPACK_PARAM).WithDuration(0.15f);
        c.AddAnyStateTransition(sVanish).If(Chest.VANISH_PARAM);
        return c;
    }

    /// <summary>
    /// Eases from 0 to 1 with no speed at either end, clamping u first; 0.25 gives 0.0625 * 2.5 =
    /// 0.156.
    /// </summary>
    private static float Smooth(float u)
    {
        u = Mathf.Clamp01(u);
        return u * u * (3f - (2f * u));
    }
}
