/*
 * Builds an ice penguin out of primitive shapes hung on a skeleton, with the clips that move it
 * and the frost thrown up by its smash. Figure is the way in: it lays out the parts, finishes the
 * model with the controller, then attaches the effects. The controller is made on first use and
 * kept in a static field, so later figures share its clips. Clips reach their nodes by path and
 * offset them from the rest pose, so node names here and paths there must agree. HitTime ties the
 * smash poses to the event that plays the frost.
 */
using System;

/// <summary>
/// Pogwin, a penguin warlord of the ice: a great round body, black-backed and white-bellied, a flaming-orange beak,
/// a crown of icicles and a red war scarf, and a club of ice crystals in its flipper. It waddles into battle,
/// rears up on its toes and brings the club down on one unit in a burst of frost. Its crown and club make a
/// silhouette none of the other bosses has.
/// </summary>
internal static class PogwinModel
{
    /// <summary>
    /// Sizes the skeleton and, times 2.05, the height of about 3.79. The radius of 1.05 in Figure
    /// does not follow it.
    /// </summary>
    public const float Size = 1.85f;
    /// <summary>
    /// Where in the smash the club lands. The event and all the poses of Attack read it, so the
    /// frost cannot get out of step with the club.
    /// </summary>
    public const float HitTime = 0.62f;
    /// <summary>
    /// Leads to the head node under the body. The ball of the club is also called "Head", but it
    /// lies under the right hand, so this path does not reach it.
    /// </summary>
    private const string Head = BossClips.Body + "/Head";
    /// <summary>
    /// A full turn in radians. It spaces the icicles and crystals round their circles and makes one
    /// clip loop equal one whole sine wave, so the walk joins up end to start.
    /// </summary>
    private const float Tau = MathF.PI * 2f;

    private static readonly Color Back = Color.FromHex("#1C2436");
    private static readonly Color Belly = Color.FromHex("#F2F6FB");
    private static readonly Color Beak = Color.FromHex("#FF8A1E");
    private static readonly Color Ice = Color.FromHex("#BFF4FF");
    private static readonly Color Frost = Color.FromHex("#5AB8FF");
    private static readonly Color Scarf = Color.FromHex("#D8343A");

    private static AnimatorController? controller;

    /// <summary>
    /// Standing, walking and smashing are this figure's own clips; only the roar and the death come
    /// from the common set. The order of the arguments tells the controller which is which.
    /// </summary>
    private static AnimatorController Controller => controller ??= BossClips.Controller(
        "Pogwin", Idle(), Waddle(), Attack(), BossClips.Roar(), BossClips.Die());

    /// <summary>The figure alone; only the defense mode fields a Pogwin.</summary>
    public static BossFigure Figure()
    {
        var s = ModelKit.Skeleton("Pogwin", Size, 0.66f, 0.78f, 0.26f);
        var b = s.Body;
        ModelKit.Part(b, "Back", PrimitiveShape.Sphere, Back, new Vector3(0f, 0.88f, -0.04f), new Vector3(1.2f, 1.56f, 1.04f)).castShadow = true;
        // Smaller than the back but pushed 0.24 further forward, so the white shows only at the
        // front and the dark sphere frames it.
        ModelKit.Part(b, "Belly", PrimitiveShape.Sphere, Belly, new Vector3(0f, 0.8f, 0.2f), new Vector3(0.94f, 1.26f, 0.74f));
        for (var side = -1; side <= 1; side += 2)
        {
            // The emperor's golden cheek patches, below the head.
            ModelKit.Part(b, "Patch", PrimitiveShape.Sphere, Color.FromHex("#FFC23A"), new Vector3(side * 0.3f, 1.4f, 0.24f), new Vector3(0.22f, 0.3f, 0.16f), new Vector3(0f, 0f, side * 20f)).emission = 0.2f;
        }

        // The war scarf round the neck, its end flying behind.
        ModelKit.Part(b, "Scarf", PrimitiveShape.Torus, Scarf, new Vector3(0f, 1.42f, 0f), new Vector3(0.96f, 0.7f, 0.9f));
        ModelKit.Part(b, "ScarfEnd", PrimitiveShape.Box, Scarf.Shade(0.85f), new Vector3(0.22f, 1.22f, -0.5f), new Vector3(0.22f, 0.5f, 0.06f), new Vector3(-25f, 0f, -18f));
        ModelKit.Part(b, "Tail", PrimitiveShape.Cone, Back.Shade(0.8f), new Vector3(0f, 0.22f, -0.52f), new Vector3(0.3f, 0.36f, 0.2f), new Vector3(-120f, 0f, 0f));

        // Everything on the head, crown included, hangs on this node, so the head pose of the
        // smash tips it all as one.
        var head = ModelKit.Node(b, "Head", new Vector3(0f, 1.66f, 0.04f));
        ModelKit.Part(head, "Skull", PrimitiveShape.Sphere, Back, Vector3.Zero, new Vector3(0.78f, 0.7f, 0.74f)).castShadow = true;
        ModelKit.Part(head, "Face", PrimitiveShape.Sphere, Belly.Shade(0.96f), new Vector3(0f, -0.04f, 0.2f), new Vector3(0.5f, 0.42f, 0.4f));
        // A pitch of 96 degrees lays the upright cone forward and a little past level, so the beak
        // points slightly down.
        ModelKit.Part(head, "Beak", PrimitiveShape.Cone, Beak, new Vector3(0f, -0.1f, 0.5f), new Vector3(0.22f, 0.44f, 0.2f), new Vector3(96f, 0f, 0f)).emission = 0.2f;
        ModelKit.Part(head, "BeakBase", PrimitiveShape.Sphere, Beak.Shade(0.85f), new Vector3(0f, -0.1f, 0.34f), new Vector3(0.24f, 0.16f, 0.16f));
        ModelKit.Eyes(head, 0.06f, 0.32f, 0.16f, 0.14f, true, Frost.Shade(0.6f), Back.Shade(0.6f));

        // A crown of icicles that catches the light: the shape that names the boss from across the field.
        for (var k = 0; k < 7; k++)
        {
            // Spreads seven icicles evenly round the circle. Dividing by 7f keeps the fraction;
            // with whole numbers k / 7 would be 0 for all of them. The 0.2 turns the whole ring a
            // little.
            var a = (k / 7f * Tau) + 0.2f;
            // Long and short icicles alternate. With an odd count the first and last, k 0 and 6,
            // are both long and stand side by side.
            var tall = k % 2 == 0 ? 0.5f : 0.34f;
            var tilt = 18f;
            // Sine and cosine place each icicle and also lean it 18 degrees away from the middle:
            // at angle 0 it sits at +x and rolls -18 towards +x. The lift of tall * 0.4 raises
            // long ones more, 0.2 against 0.136, so they do not sink deeper into the skull.
            ModelKit.Part(head, "Icicle", PrimitiveShape.Cone, Ice.WithAlpha(0.92f), new Vector3(MathF.Cos(a) * 0.26f, 0.36f + (tall * 0.4f), MathF.Sin(a) * 0.24f), new Vector3(0.13f, tall, 0.13f), new Vector3(MathF.Sin(a) * tilt, 0f, -MathF.Cos(a) * tilt)).emission = 0.55f;
        }

        ModelKit.Part(head, "CrownBand", PrimitiveShape.Torus, Frost, new Vector3(0f, 0.3f, 0f), new Vector3(0.62f, 0.5f, 0.58f)).emission = 0.4f;
        ModelKit.Part(head, "CrownGem", PrimitiveShape.Sphere, Color.FromHex("#4DF0FF"), new Vector3(0f, 0.32f, 0.3f), new Vector3(0.12f, 0.14f, 0.06f)).emission = 1f;

        // The side sign travels with each hand because the flippers roll opposite ways, and the
        // pale underside is shifted 0.03 towards the body on either side.
        foreach (var (hand, side) in new[] { (s.HandL, -1f), (s.HandR, 1f) })
        {
            ModelKit.Part(hand, "Flipper", PrimitiveShape.Sphere, Back.Shade(1.1f), new Vector3(0f, 0.22f, 0f), new Vector3(0.2f, 0.72f, 0.36f), new Vector3(0f, 0f, side * 14f)).castShadow = true;
            ModelKit.Part(hand, "Underside", PrimitiveShape.Sphere, Belly.Shade(0.9f), new Vector3(-side * 0.03f, 0.16f, 0.05f), new Vector3(0.12f, 0.52f, 0.26f), new Vector3(0f, 0f, side * 14f));
        }

        // The ice club: a dark haft crowned with a cluster of crystals, held in the right flipper.
        var club = ModelKit.Node(s.HandR, "Club", Vector3.Zero);
        // The club belongs to the right hand node, so the smash needs no pose for it; this tilt is
        // added to whatever the hand does.
        club.localRotation = Rotations.Euler(12f, 0f, -8f);
        ModelKit.Part(club, "Haft", PrimitiveShape.Cylinder, Color.FromHex("#3A4A5E"), new Vector3(0f, 0.42f, 0f), new Vector3(0.08f, 1.2f, 0.08f));
        ModelKit.Part(club, "Head", PrimitiveShape.Sphere, Ice.Shade(0.9f).WithAlpha(0.95f), new Vector3(0f, 1.02f, 0f), new Vector3(0.36f, 0.4f, 0.36f)).emission = 0.45f;
        for (var k = 0; k < 6; k++)
        {
            var a = k / 6f * Tau;
            // Six crystals stand 60 degrees apart and lean out by 70, nearly flat, like the spikes
            // of a mace. k % 2 lifts every second one by 0.06, which breaks up the ring.
            ModelKit.Part(club, "Crystal", PrimitiveShape.Cone, Ice.WithAlpha(0.95f), new Vector3(MathF.Cos(a) * 0.18f, 1.04f + (0.06f * (k % 2)), MathF.Sin(a) * 0.18f), new Vector3(0.1f, 0.3f, 0.1f), new Vector3(MathF.Sin(a) * 70f, 0f, -MathF.Cos(a) * 70f)).emission = 0.6f;
        }

        ModelKit.Part(club, "Tip", PrimitiveShape.Cone, Ice, new Vector3(0f, 1.3f, 0f), new Vector3(0.12f, 0.34f, 0.12f)).emission = 0.7f;

        foreach (var foot in new[] { s.FootL, s.FootR })
        {
            ModelKit.Part(foot, "Foot", PrimitiveShape.Sphere, Beak, new Vector3(0f, 0.02f, 0.12f), new Vector3(0.38f, 0.1f, 0.5f));
        }

        // Comes before the effects because the frost needs the finished model's object to sit on.
        // The height is written out again in the returned figure and should stay equal to this
        // one.
        var setup = ModelKit.Finish(s, Controller, Size * 2.05f);
        // The frost starts just above the ground, 0.35 towards the club hand and 0.95 in front,
        // under the end of the swing.
        FrostBurst(setup.gameObject, ModelKit.Node(s.Rig, "SmashPoint", new Vector3(0.35f, 0.05f, 0.95f)));
        BossEffects.Aura(b, new Vector3(0f, 1.0f, 0f), 0.8f, Ice.WithAlpha(0.9f), Frost, 8f);
        return new BossFigure(setup, 1.05f, Size * 2.05f);
    }

    /// <summary>Frost shards and a ring of snow where the club lands, played on the clip's "SlamDust" frame.</summary>
    private static void FrostBurst(GameObject model, Transform at)
    {
        // Snow is a low ring that spreads out and slows down: drag holds it back while each puff
        // grows to 2.4 times its size, so one of 0.5 ends at 1.2.
        var snow = BossEffects.Burst(at, "Snow", Color.white.WithAlpha(0.9f), Ice, 18, 0.35f);
        snow.shape = EmitterShape.Ring;
        snow.coneAngle = 8f;
        snow.Emits(speed: new(2.5f, 4.5f), lifetime: new(0.45f, 0.7f), size: new(0.3f, 0.5f));
        snow.endSizeScale = 2.4f;
        snow.drag = 3f;
        snow.sprite = "";
        snow.blendMode = BlendMode.Alpha;
        // Without this the snow would burst as soon as the model appears; it has to wait for the
        // slam. The shards are held back for the same reason.
        snow.playOnAwake = false;
        var shards = BossEffects.Burst(at, "Shards", Ice, Frost, 14, 0.25f);
        // Shards are the heavy half of the burst: real cone meshes thrown up to 45 degrees wide
        // and pulled back down by gravity, each with a random starting angle and a spin in either
        // direction.
        shards.coneAngle = 45f;
        shards.Emits(speed: new(3f, 6f), lifetime: new(0.4f, 0.65f), size: new(0.08f, 0.16f));
        shards.gravityModifier = 1.4f;
        shards.renderMode = ParticleRenderMode.Mesh;
        shards.meshShape = PrimitiveShape.Cone;
        shards.startRotation = new FloatRange(0f, 360f);
        shards.angularVelocity = new FloatRange(-360f, 360f);
        shards.playOnAwake = false;
        // The component goes on the model's own object and takes the snow and shards in its dust
        // and grit slots. Both must exist by now, which is why it comes last.
        var slam = model.AddComponent<GroundSlam>();
        slam.dust = snow;
        slam.grit = shards;
    }

    /// <summary>Standing proud, the penguin rocks from foot to foot and twitches its flippers.</summary>
    private static AnimationClip Idle()
    {
        var clip = new AnimationClip("Idle", 2.2f, loop: true);
        clip.AddPose(BossClips.Rig, p =>
        {
            var w = BossClips.Wave(p.normalizedTime);
            // Taking the absolute value lifts the body on both halves of the rock, left and right,
            // and never lowers it below its rest height.
            p.target.localPosition = p.restPosition + new Vector3(0f, 0.02f * MathF.Abs(w), 0f);
            p.target.localRotation = p.restRotation * Rotations.Euler(0f, 4f * BossClips.Wave(p.normalizedTime * 0.5f), 5f * w);
        });
        clip.AddPose(BossClips.Body, p =>
        {
            // Slow breathing at twice the pace of the rocking: as the body widens by up to 0.02 it
            // gets shorter by the same amount.
            var s = 0.02f * BossClips.Wave(p.normalizedTime * 2f);
            p.target.localScale = p.restScale * new Vector3(1f + s, 1f - s, 1f + s);
        });
        // The maximum cuts off the negative half of the wave, so this flipper twitches outward and
        // then lies still, while the right one swings both ways.
        clip.AddPose(BossClips.HandL, p => p.target.localRotation = p.restRotation * Rotations.Euler(0f, 0f, -10f * MathF.Max(0f, BossClips.Wave(p.normalizedTime * 2f))));
        clip.AddPose(BossClips.HandR, p => p.target.localRotation = p.restRotation * Rotations.Euler(0f, 0f, 6f * BossClips.Wave(p.normalizedTime)));
        return clip;
    }

    /// <summary>The penguin's walk: short stiff steps, the whole body rolling from side to side, flippers out.</summary>
    private static AnimationClip Waddle()
    {
        // The clip is called "Run" although the penguin waddles: it fills the place in the
        // controller that other bosses give to the common run clip.
        var clip = new AnimationClip("Run", 0.7f, loop: true);
        clip.AddPose(BossClips.Rig, p =>
        {
            var t = p.normalizedTime;
            // The body bounces twice in a loop, once for each foot, but sways and rolls only once.
            // At t 0.25 it is 0.04 to one side, 0.05 up and rolled 12 degrees; at 0.75 the height
            // is the same and the other two are reversed.
            p.target.localPosition = p.restPosition + new Vector3(0.04f * MathF.Sin(t * Tau), 0.05f * MathF.Abs(MathF.Sin(t * Tau)), 0f);
            p.target.localRotation = p.restRotation * Rotations.Euler(6f, 0f, 12f * MathF.Sin(t * Tau));
        });
        clip.AddPose(BossClips.FootL, p => p.target.localPosition = p.restPosition + Step(p.normalizedTime));
        // Half a loop behind the left foot, so one is lifted while the other is down. The time may
        // run up to 1.5, which is harmless because sine and cosine repeat after each whole turn.
        clip.AddPose(BossClips.FootR, p => p.target.localPosition = p.restPosition + Step(p.normalizedTime + 0.5f));
        // Swings between -20 and -36 degrees, and the right flipper between 10 and 26. The
        // opposite signs make both open and close at the same moment.
        clip.AddPose(BossClips.HandL, p => p.target.localRotation = p.restRotation * Rotations.Euler(0f, 0f, -28f - (8f * MathF.Sin(p.normalizedTime * Tau))));
        clip.AddPose(BossClips.HandR, p => p.target.localRotation = p.restRotation * Rotations.Euler(0f, 0f, 18f + (8f * MathF.Sin(p.normalizedTime * Tau))));
        return clip;
    }

    /// <summary>Up on its toes with the club raised high behind the crown, then down in one smash in front.</summary>
    private static AnimationClip Attack()
    {
        var clip = BossClips.Attack("Smash", HitTime);
        // The name calls up the frost that FrostBurst prepares, at the same moment the poses bring
        // the club down. It is plain text, so check it by hand when renaming.
        clip.AddEvent(HitTime, "SlamDust");
        clip.AddPose(BossClips.Rig, p =>
        {
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            p.target.localRotation = p.restRotation * Rotations.Euler((-16f * w) + (24f * i), (-10f * w) + (8f * i), 0f);
            // Up on its toes means 0.16 above rest and 0.08 back at full wind-up; at full impact,
            // with w at 0, the rig is 0.04 below rest and 0.22 forward.
            p.target.localPosition = p.restPosition + new Vector3(0f, (0.16f * w) - (0.04f * i), (-0.08f * w) + (0.22f * i));
        });
        clip.AddPose(BossClips.Body, p =>
        {
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            // Wind-up gives -0.05, a body 0.95 wide and 1.05 tall; impact gives 0.08, a body 1.08
            // wide and 0.92 tall. Reusing one s with opposite signs keeps the bulk looking about
            // the same.
            var s = (0.08f * i) - (0.05f * w);
            p.target.localScale = p.restScale * new Vector3(1f + s, 1f - s, 1f + s);
        });
        clip.AddPose(BossClips.HandR, p =>
        {
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            // Lifts the club hand 0.9 up, 0.3 inward and 0.4 back, then brings it 0.3 below rest
            // and 0.6 in front. The turn from -150 to 80 degrees on the next line is what swings
            // the club itself.
            p.target.localPosition = p.restPosition + new Vector3(-0.3f * w, (0.9f * w) - (0.3f * i), (-0.4f * w) + (0.6f * i));
            p.target.localRotation = p.restRotation * Rotations.Euler((-150f * w) + (80f * i), 0f, 0f);
        });
        clip.AddPose(BossClips.HandL, p =>
        {
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            // The free flipper only turns and does not move: 60 degrees out as the club goes up,
            // then 20 the other way from rest as it lands.
            p.target.localRotation = p.restRotation * Rotations.Euler(0f, 0f, (-60f * w) + (20f * i));
        });
        clip.AddPose(Head, p =>
        {
            var (w, i) = BossClips.Strike(p.normalizedTime, HitTime);
            p.target.localRotation = p.restRotation * Rotations.Euler((-14f * w) + (16f * i), 0f, 0f);
        });
        return clip;
    }

    /// <summary>
    /// Offset of one foot at a point in the walk, where t 1 is a whole loop. The maximum keeps the
    /// foot from sinking below its rest height: at t 0.25 it is lifted by 0.1, at 0.75 the sine is
    /// -1 and the lift stays 0.
    /// </summary>
    private static Vector3 Step(float t) => new(0f, 0.1f * MathF.Max(0f, MathF.Sin(t * Tau)), 0.08f * MathF.Cos(t * Tau));
}
