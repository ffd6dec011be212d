/// <summary>
/// The battle's short-lived effects: the victory confetti, the hit sparkles of cards and bosses, and the gold a kill
/// pays. Each is a pooled object that plays when it is taken from the pool.
/// </summary>
internal static class BattleEffects
{
    /// <summary>
    /// The order matters: Confetti gives entries 0 and 1 to its first emitter, 2 and 3 to the
    /// second, and ends both on entry 4, so it needs at least five.
    /// </summary>
    private static readonly Color[] ConfettiColors =
    {
        Color.FromHex("#FF4D6D"), Color.FromHex("#FFD23F"), Color.FromHex("#3BCEAC"), Color.FromHex("#4D96FF"), Color.FromHex("#B86BFF"),
    };

    /// <summary>A burst of paper bits in five colours, shot up and fluttering down for a few seconds.</summary>
    public static GameObject Confetti()
    {
        var root = new GameObject("Prefab_Confetti");
        // Each emitter mixes just two start colours, so two emitters are needed for four: index i
        // * 2 and the one after it, which is 2 and 3 when i is 1.
        for (var i = 0; i < 2; i++)
        {
            var go = new GameObject(i == 0 ? "Paper" : "PaperAlt");
            go.transform.SetParent(root.transform, false);
            var e = go.AddComponent<ParticleEmitter>();
            e.loop = false;
            e.duration = 0.2f;
            e.rateOverTime = 0f;
            // With a rate of zero this burst is the sole source of paper: 36 bits per emitter, 72
            // in all, under the cap of 64 each.
            e.AddBurst(0f, 36);
            e.maxParticles = 64;
            e.Emits(speed: new(5f, 9.5f), lifetime: new(2.6f, 3.6f), size: new(0.07f, 0.12f), color: ConfettiColors[i * 2], alt: ConfettiColors[(i * 2) + 1]);
            e.startRotation = new FloatRange(0f, 360f);
            e.angularVelocity = new FloatRange(-540f, 540f);
            e.endColor = ConfettiColors[4];
            e.gravityModifier = 0.55f;
            e.drag = 0.8f;
            e.coneAngle = 75f;
            e.fadeOut = 0.25f;
            e.renderMode = ParticleRenderMode.Mesh;
            e.meshShape = PrimitiveShape.Box;
        }

        // PlayWhenPlaced collects the emitters below it once, in its Awake, so it goes on after
        // both of them exist.
        root.AddComponent<PlayWhenPlaced>();
        return root;
    }

    /// <summary>A bright star of sparks: a card took hold of a unit.</summary>
    public static GameObject HitEffect() => Sparks("Prefab_HitEffect", Color.FromHex("#FFF6A8"), Color.FromHex("#FFB23D"), 22, 0.26f);

    /// <summary>A heavier burst with a shock ring: a boss's blow.</summary>
    public static GameObject PunchHitEffect()
    {
        // Sparks leaves PlayWhenPlaced off for this name, because the ring is still to come; it is
        // added at the end of this method instead.
        var root = Sparks("Prefab_PunchHitEffect", Color.FromHex("#FFFFFF"), Color.FromHex("#FF6A3D"), 28, 0.34f);
        var ringObject = new GameObject("Ring");
        ringObject.transform.SetParent(root.transform, false);
        var ring = ringObject.AddComponent<ParticleEmitter>();
        ring.loop = false;
        ring.duration = 0.1f;
        ring.rateOverTime = 0f;
        ring.AddBurst(0f, 1);
        // No speed and equal range ends make one still particle that grows from 0.5 to 0.5 * 3.2 =
        // 1.6 in its 0.35 seconds.
        ring.Emits(speed: new(0f, 0f), lifetime: new(0.35f, 0.35f), size: new(0.5f, 0.5f), color: Color.FromHex("#FFE7B0"), alt: ring.startColor);
        ring.endSizeScale = 3.2f;
        ring.endColor = Color.FromHex("#FF8A3D");
        ring.sprite = "ring";
        ring.fadeOut = 0.6f;
        ring.blendMode = BlendMode.Additive;
        root.AddComponent<PlayWhenPlaced>();
        return root;
    }

    /// <summary>The kill's gold, "+25$" beside a coin, rising and fading over the time the pool shows it.</summary>
    public static GameObject GoldEffect()
    {
        var root = new GameObject("Prefab_GoldEffect");
        var gold = root.AddComponent<EffectGold>();
        var textObject = new GameObject("Text");
        textObject.transform.SetParent(root.transform, false);
        var text = textObject.AddComponent<TextMesh3D>();
        text.size = 0.5f;
        text.color = Color.FromHex("#FFD84A");
        text.outlineColor = new Color(0.35f, 0.18f, 0f, 0.95f);
        var coinObject = new GameObject("Coin");
        // The coin hangs under the text, so the pose that moves and scales "Text" carries it along
        // and only its alpha has to be driven separately.
        coinObject.transform.SetParent(textObject.transform, false);
        coinObject.transform.localPosition = new Vector3(-0.62f, 0.02f, 0f);
        var coin = coinObject.AddComponent<SpriteRenderer>();
        coin.sprite = "coin";
        coin.size = new Vector2(0.38f, 0.38f);
        var animation = root.AddComponent<Animation>();
        var clip = new AnimationClip("GoldRise", 1.25f, loop: false);
        // The pose finds its target by this name, which must stay the same as the text object's.
        clip.AddPose("Text", p =>
        {
            var t = p.normalizedTime;
            // An out-quad rise: halfway through the clip it is already 0.75, which lifts the text
            // 0.825 of its 1.1 units.
            var rise = 1f - ((1f - t) * (1f - t));
            p.target.localPosition = p.restPosition + new Vector3(0f, 1.1f * rise, 0f);
            // The scale climbs from 0.6 to 1.25 at t = 0.12, then eases back to 1 at t = 0.32.
            // Both branches give 1.25 where they meet, so changing one peak alone makes the text
            // jump.
            var pop = t < 0.12f ? 0.6f + (0.65f * t / 0.12f) : 1f + (0.25f * Mathf.Clamp01(1f - ((t - 0.12f) / 0.2f)));
            p.target.localScale = p.restScale * pop;
        });
        // These keys are in seconds, unlike the normalized time in the pose: full alpha until 0.7,
        // then a fade to nothing at the clip's end, 1.25. A new clip length needs the last key
        // moved too.
        clip.SetFloatCurve("alpha", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.7f, 1f), new Keyframe(1.25f, 0f)));
        animation.BindFloat("alpha", () => text.color.a, a =>
        {
            text.color = text.color.WithAlpha(a);
            coin.color = coin.color.WithAlpha(a);
        });
        animation.AddClip(clip);
        gold.txtTrans = textObject.transform;
        gold.goldTxt = text;
        gold.anim = animation;
        return root;
    }

    /// <summary>
    /// Builds the one-shot spark burst shared by the two hit effects. Sizes run from 60% of the
    /// given size up to it, so 0.26 gives 0.156 to 0.26, and each spark shrinks to a fifth while
    /// turning from start to end colour.
    /// </summary>
    private static GameObject Sparks(string name, Color start, Color end, int count, float size)
    {
        var root = new GameObject(name);
        var sparksObject = new GameObject("Sparks");
        sparksObject.transform.SetParent(root.transform, false);
        var e = sparksObject.AddComponent<ParticleEmitter>();
        e.loop = false;
        e.duration = 0.1f;
        e.rateOverTime = 0f;
        e.AddBurst(0f, count);
        e.shape = EmitterShape.Sphere;
        e.shapeRadius = 0.1f;
        e.Emits(speed: new(3f, 6f), lifetime: new(0.25f, 0.45f), size: new(size * 0.6f, size), color: start, alt: start);
        e.endSizeScale = 0.2f;
        e.endColor = end;
        e.drag = 5f;
        e.sprite = "spark";
        e.blendMode = BlendMode.Additive;
        // The punch effect adds a ring after this returns, and PlayWhenPlaced has to come after
        // the last emitter, so that caller adds it itself. Renaming that prefab means changing
        // this test as well.
        if (name != "Prefab_PunchHitEffect")
        {
            root.AddComponent<PlayWhenPlaced>();
        }

        return root;
    }
}
