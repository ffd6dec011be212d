/// <summary>
/// The castle that ends a castle level: walls with a gate facing the army, four towers, a keep and a flag pole.
/// The gate volume in front of the walls is where the army storms in; the flag is hidden until the castle falls,
/// then it runs up the pole and waves.
/// </summary>
internal static class CastleModel
{
    /// <summary>The gate volume, in front of the walls: from 7 to 3 units before the castle's centre.</summary>
    public static readonly Vector3 GateCenter = new(0f, 1.8f, -5f);
    /// <summary>
    /// Reaches from -6 to 6 across and from 0.3 to 3.3 in height, so the volume covers the whole
    /// front with its towers and not just the door.
    /// </summary>
    public static readonly Vector3 GateSize = new(12f, 3f, 4f);

    /// <summary>
    /// Builds the whole castle under one root and hands the storming component what it needs: flag,
    /// door animation and two marker points. Parts are placed relative to the root, with the front
    /// towards negative z.
    /// </summary>
    public static GameObject Build()
    {
        var root = new GameObject("Prefab_Castle");
        var t = root.transform;
        var stone = Color.FromHex("#C9C2B8");
        var dark = Color.FromHex("#9C958C");
        var roof = Color.FromHex("#D9503F");
        var wood = Color.FromHex("#6B4526");

        // Front wall with the gate in its middle.
        for (var side = -1; side <= 1; side += 2)
        {
            // Each half runs from 1.3 to 5.1 to its side, which leaves a 2.6 wide opening for the
            // gate; the lintel below has that same width.
            ModelKit.Part(t, "FrontWall", PrimitiveShape.Box, stone, new Vector3(side * 3.2f, 1.7f, -3f), new Vector3(3.8f, 3.4f, 1f)).castShadow = true;
            ModelKit.Part(t, "SideWall", PrimitiveShape.Box, dark, new Vector3(side * 5f, 1.5f, 0f), new Vector3(1f, 3f, 6f));
        }

        ModelKit.Part(t, "BackWall", PrimitiveShape.Box, dark, new Vector3(0f, 1.5f, 3f), new Vector3(10f, 3f, 1f));
        ModelKit.Part(t, "Lintel", PrimitiveShape.Box, stone, new Vector3(0f, 3f, -3f), new Vector3(2.6f, 0.8f, 1f));
        // Turned a quarter about x, so the cylinder's axis runs through the wall. At 1.02 deep
        // against the wall's 1 its faces stand just proud and do not share a plane with the wall.
        ModelKit.Part(t, "Arch", PrimitiveShape.Cylinder, stone.Shade(0.92f), new Vector3(0f, 2.5f, -3f), new Vector3(2.6f, 1.02f, 2.6f), new Vector3(90f, 0f, 0f));
        // The door hinges at its foot, so it can fall outwards when the castle is stormed.
        var door = ModelKit.Node(t, "Door", new Vector3(0f, 0f, -3.1f));
        // Its centre lies at half its height, which puts the lower edge on the door node, the
        // point it turns about.
        ModelKit.Part(door, "Gate", PrimitiveShape.Box, wood, new Vector3(0f, 1.1f, 0f), new Vector3(2.4f, 2.2f, 0.25f));
        for (var i = -1; i <= 1; i++)
        {
            ModelKit.Part(door, "GateBand", PrimitiveShape.Box, Color.FromHex("#3A3A42"), new Vector3(i * 0.7f, 1.1f, -0.15f), new Vector3(0.12f, 2.2f, 0.06f));
        }

        // Belongs to the castle and not to the door, so this dark panel stays behind as the
        // opening once the door has fallen.
        ModelKit.Part(t, "Doorway", PrimitiveShape.Box, Color.FromHex("#2A2228"), new Vector3(0f, 1.1f, -2.9f), new Vector3(2.4f, 2.2f, 0.1f));

        for (var i = 0; i < 9; i++)
        {
            var x = -4.6f + (i * 1.15f);
            // Leaves out the merlons at -1.15, 0 and 1.15, over the arch, so six of the nine are
            // built.
            if (System.MathF.Abs(x) < 1.4f)
            {
                continue;
            }

            ModelKit.Part(t, "Merlon", PrimitiveShape.Box, stone, new Vector3(x, 3.6f, -3f), new Vector3(0.6f, 0.5f, 1f));
        }

        // Corner towers with pointed roofs.
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sz = -1; sz <= 1; sz += 2)
            {
                // The four points where the walls meet, so the towers cover the wall ends.
                var p = new Vector3(sx * 5f, 0f, sz * 3f);
                ModelKit.Part(t, "Tower", PrimitiveShape.Cylinder, stone, p + new Vector3(0f, 2.4f, 0f), new Vector3(1.9f, 4.8f, 1.9f)).castShadow = true;
                ModelKit.Part(t, "TowerRim", PrimitiveShape.Cylinder, dark, p + new Vector3(0f, 4.9f, 0f), new Vector3(2.2f, 0.35f, 2.2f));
                ModelKit.Part(t, "Roof", PrimitiveShape.Cone, roof, p + new Vector3(0f, 6f, 0f), new Vector3(2.3f, 2f, 2.3f));
                ModelKit.Part(t, "Window", PrimitiveShape.Box, Color.FromHex("#2A2630"), p + new Vector3(0f, 3.4f, -0.93f), new Vector3(0.35f, 0.6f, 0.06f));
            }
        }

        // The keep and its flag.
        ModelKit.Part(t, "Keep", PrimitiveShape.Box, stone.Shade(1.04f), new Vector3(0f, 2.8f, 1f), new Vector3(4f, 5.6f, 3.4f)).castShadow = true;
        // The keep ends at 5.6, and a 2.2 high cone centred at 6.7 starts exactly there; change
        // the two together.
        ModelKit.Part(t, "KeepRoof", PrimitiveShape.Cone, roof.Shade(0.9f), new Vector3(0f, 6.7f, 1f), new Vector3(4.6f, 2.2f, 4f));
        ModelKit.Part(t, "KeepWindow", PrimitiveShape.Box, Color.FromHex("#FFD56B"), new Vector3(0f, 4.2f, -0.72f), new Vector3(0.6f, 0.9f, 0.05f)).emission = 0.6f;
        ModelKit.Part(t, "Pole", PrimitiveShape.Cylinder, Color.FromHex("#5A5048"), new Vector3(0f, 8.8f, 1f), new Vector3(0.1f, 2.6f, 0.1f));
        var flag = BuildFlag(t);

        var gate = new GameObject("GateVolume");
        // Sits at the castle's origin, so the collider's centre can be given in castle
        // coordinates.
        gate.transform.SetParent(t, false);
        var volume = gate.AddComponent<BoxCollider>();
        volume.center = GateCenter;
        volume.size = GateSize;
        // A trigger reports what enters it without blocking the way, so the army can walk on
        // through the gate.
        volume.isTrigger = true;
        var storm = gate.AddComponent<CastleDestroy>();
        storm.flag = flag;
        // Only prepares the animation on the castle's root; the door stays shut until the returned
        // player is told to play.
        storm.gateFall = GateFall(root);
        storm.gatePoint = ModelKit.Node(t, "GatePoint", new Vector3(0f, 0f, -3.5f));
        storm.targetPoint = ModelKit.Node(t, "TargetPoint", new Vector3(0f, 0f, 1f));
        return root;
    }

    /// <summary>The door crashes down outwards with a puff of dust.</summary>
    private static Animation GateFall(GameObject castle)
    {
        var dust = new GameObject("GateDust");
        dust.transform.SetParent(castle.transform, false);
        // The door is 2.2 high and hinges at -3.1, so it comes to lie out to about -5.3; the dust
        // rises from under its outer half.
        dust.transform.localPosition = new Vector3(0f, 0.2f, -4.6f);
        var puff = dust.AddComponent<ParticleEmitter>();
        puff.loop = false;
        // Keeps the emitter quiet until the clip's event calls Puff, which plays it.
        puff.playOnAwake = false;
        puff.duration = 0.2f;
        puff.rateOverTime = 0f;
        puff.AddBurst(0f, 24);
        puff.shape = EmitterShape.Ring;
        puff.shapeRadius = 1.2f;
        puff.coneAngle = 25f;
        puff.startLifetime = new FloatRange(0.8f, 1.3f);
        puff.startSpeed = new FloatRange(1.5f, 3f);
        puff.startSize = new FloatRange(0.5f, 0.9f);
        puff.endSizeScale = 2.2f;
        puff.startColor = new Color(0.85f, 0.8f, 0.72f, 0.8f);
        puff.startColorAlt = new Color(0.75f, 0.7f, 0.64f, 0.7f);
        puff.endColor = new Color(0.9f, 0.88f, 0.84f, 0.3f);
        puff.drag = 2.5f;

        var clip = new AnimationClip("GateFall", 0.5f, loop: false);
        // The pose finds its target by the name given to the node in Build, so the two strings
        // must match.
        clip.AddPose("Door", p =>
        {
            // Squaring the time makes the door speed up as it falls: 22 degrees at half time, 88
            // at the end. The angle is applied to the rest rotation and not to the current one, so
            // it does not add up over frames.
            var u = Mathf.Clamp01(p.normalizedTime);
            p.target.localRotation = p.restRotation * Rotations.Euler(-88f * u * u, 0f, 0f);
        });
        // The time is a share of the clip, 0.35 s in, when the door is about 43 degrees over, so
        // the dust is already rising as it lands. The method is called by name.
        clip.AddEvent(0.7f, nameof(CastleDust.Puff));
        var player = castle.AddComponent<Animation>();
        player.playAutomatically = false;
        player.AddClip(clip);
        // Must sit on the same object as the animation player, where the clip's event looks for
        // Puff.
        castle.AddComponent<CastleDust>().dust = puff;
        return player;
    }

    /// <summary>
    /// Only the cloth node moves; the flag object holds its place on the pole and carries the
    /// player. Raise plays once, its end message reaches FlagWave, and that starts the looping
    /// Wave.
    /// </summary>
    private static GameObject BuildFlag(Transform castle)
    {
        var flag = new GameObject("Flag");
        flag.transform.SetParent(castle, false);
        flag.transform.localPosition = new Vector3(0f, 9.6f, 1f);
        var cloth = ModelKit.Node(flag.transform, "Cloth", Vector3.Zero);
        // Shifted by half its width, so one edge lies on the pole and the cloth swings about that
        // edge.
        ModelKit.Part(cloth, "Banner", PrimitiveShape.Box, Color.FromHex("#3FA2FF"), new Vector3(0.75f, 0f, 0f), new Vector3(1.5f, 0.95f, 0.05f));
        ModelKit.Part(cloth, "BannerStar", PrimitiveShape.Sphere, ModelKit.Gold, new Vector3(0.75f, 0f, -0.04f), new Vector3(0.34f, 0.34f, 0.04f)).emission = 0.5f;
        var raise = new AnimationClip("Raise", 1.2f, loop: false);
        raise.AddPose("Cloth", p =>
        {
            // The climb is done after three quarters of the clip, 0.9 s, and the rest holds the
            // flag at the top. It slows as it rises: at 0.45 s, 0.55 of the 2.2 units are left.
            var u = Mathf.Clamp01(p.normalizedTime / 0.75f);
            var up = 1f - ((1f - u) * (1f - u));
            p.target.localPosition = p.restPosition + new Vector3(0f, -2.2f * (1f - up), 0f);
        });
        var wave = new AnimationClip("Wave", 1f, loop: true);
        // One full sine turn sideways and two in the tilt per loop, so the last pose equals the
        // first and the loop has no jump. Keep whole numbers of turns when changing it.
        wave.AddPose("Cloth", p => p.target.localRotation = p.restRotation * Rotations.Euler(0f, 14f * Mathf.Sin(p.normalizedTime * Mathf.PI * 2f), 3f * Mathf.Sin(p.normalizedTime * Mathf.PI * 4f)));
        var player = flag.AddComponent<Animation>();
        player.AddClip(raise);
        player.AddClip(wave);
        // Sent by name when a clip ends, so FlagWave has to be on this same object.
        player.endMessage = nameof(FlagWave.StartWaving);
        flag.AddComponent<FlagWave>().player = player;
        return flag;
    }
}
