/*
 * Times the attacks of beam units, throwers and bosses by running the field one frame at a time.
 * Watching notes when the fighter enters its attack state and the game time of each release, which
 * it learns from a delegate called once a frame. Each delegate remembers the last value it saw and
 * reports only a change. OncePerCycle then checks the number of releases, the delay of the first
 * and the gaps between them, with tolerances measured in frames.
 */
using System;
using System.Collections.Generic;
using static Game.Tests.Defense.AttackRig;

namespace Game.Tests.Defense;

/// <summary>
/// The beams, the throws and the bosses' blows come from their attack clips' event frames: once per attack cycle,
/// one cycle apart, whatever the frame rate, from the moment the fighter starts attacking.
/// </summary>
public class AttackCycleTests
{
    /// <summary>
    /// Seconds of attacking to observe; seven seconds hold five of the bosses' 1.4 s cycles.
    /// </summary>
    private const float Watch = 7f;

    public static TheoryData<EnumPrefab, int, float> Rangers => new()
    {
        { EnumPrefab.Prefab_PurpleMonster_1_DM, 1, 30 },
        { EnumPrefab.Prefab_PurpleMonster_2_DM, 2, 144 },
        { EnumPrefab.Prefab_PurpleMonster_3_DM, 3, 60 },
        { EnumPrefab.Prefab_PurpleMonster_3_DM, 3, 144 },
        { EnumPrefab.Prefab_RedMonster_1_DM, 1, 60 },
        { EnumPrefab.Prefab_RedMonster_2_DM, 2, 30 },
        { EnumPrefab.Prefab_RedMonster_3_DM, 3, 144 },
        { EnumPrefab.Prefab_RedMonster_3_DM, 3, 30 },
    };

    public static TheoryData<EnumPrefab, float> Bosses => new()
    {
        { EnumPrefab.Prefab_Boss_Grumbo_DM, 30 },
        { EnumPrefab.Prefab_Boss_Wispenman_DM, 144 },
        { EnumPrefab.Prefab_Boss_Quillet_DM, 60 },
        { EnumPrefab.Prefab_Boss_Pogwin_DM, 30 },
        { EnumPrefab.Prefab_Boss_Pogwin_DM, 144 },
        { EnumPrefab.Prefab_Boss_F_DM, 60 },
        { EnumPrefab.Prefab_Boss_Noxie_DM, 144 },
    };

    /// <summary>When the attacker's releases came (game time of each), while it attacks for <see cref="Watch"/> seconds.</summary>
    private static (List<float> Releases, float AttackFrom) Watching(DefenseRig rig, BaseActor_DM attacker, Func<bool> released)
    {
        var releases = new List<float>();
        float? from = null;
        // The extra second covers the time the fighter needs to enter its attack state.
        var end = rig.Host.Time.time + Watch + 1f;
        while (rig.Host.Time.time < end)
        {
            rig.Frames(1);
            if (from is null && attacker.CURRENT_STATE == Constant.ATTACK_STATE)
            {
                from = rig.Host.Time.time;
            }

            // Must run exactly once a frame, because the call also updates the delegate's memory;
            // a skipped frame could merge two releases into one.
            if (released())
            {
                releases.Add(rig.Host.Time.time);
            }
        }

        // Stops here if the fighter never attacked, since there would be no start time to return.
        Assert.NotNull(from);
        return (releases, from!.Value);
    }

    private static void OncePerCycle(List<float> releases, float from, float cycle, float eventTime, float fps)
    {
        var frame = 1f / fps;
        // Counts the cycles begun up to the last release. With a 1.4 s cycle and a last release
        // 6.3 s after the start, 6.3 / 1.4 is 4.5, so 4 + 1 = 5 are expected, and a skipped or
        // doubled release breaks the match. An empty list already fails on the index.
        var expected = (int)MathF.Floor((releases[^1] - from) / cycle) + 1;
        Assert.Equal(expected, releases.Count);
        Assert.InRange(releases.Count, (int)(Watch / cycle) - 1, (int)(Watch / cycle) + 2);
        // The event time is a fraction of the cycle: 0.5 of 1.4 s would put the first release at
        // 0.7 s. Three frames of slack are 0.1 s at 30 frames a second.
        Assert.InRange(releases[0] - from, (eventTime * cycle) - (3 * frame), (eventTime * cycle) + (3 * frame));
        for (var i = 1; i < releases.Count; i++)
        {
            // Releases are seen only at whole frames, so even an exact rhythm can read up to a
            // frame long or short.
            Assert.InRange(releases[i] - releases[i - 1], cycle - (1.5f * frame), cycle + (1.5f * frame));
        }
    }

    [Theory]
    [MemberData(nameof(Rangers))]
    public void Beams_and_throws_fire_on_the_clips_release_once_per_attack_cycle(EnumPrefab template, int tier, float fps)
    {
        using var rig = Field(tier, fps: fps);
        var sound = SoundManager.Instance;
        // Throws are counted through this sound, so its clip carries the same name that is passed
        // to Played below.
        sound.RangerSFX.Clip = new AudioClip(nameof(SoundManager.RangerSFX), 1000, 1, new float[50]);
        var unit = (RangerActor)rig.PlaceUnit(template, new Vector3(0f, 0f, -1f));
        // A million health keeps the target standing for the whole watch; its death would
        // interrupt the cycle.
        var enemy = rig.Target(new Vector3(0.3f, 0f, -2.4f), health: 1000000);
        Func<bool> released;
        if (unit.GetComponentInChildren<DM_RedAnimEvent>() is { } red)
        {
            var thrown = 0;
            released = () =>
            {
                var now = rig.Played(nameof(SoundManager.RangerSFX));
                var fired = now > thrown;
                thrown = now;
                return fired;
            };
            Assert.Equal(tier == 3, red is DM_RedAnim_Lv3);
        }
        else
        {
            // Purple units carry one of two event components. Where the first is absent, the
            // third-tier one supplies its mouth beam instead.
            var beam = unit.GetComponentInChildren<DM_PurpleAnimEvent>()?.leftLazer ?? unit.GetComponentInChildren<DM_Purple_Lv3_AnimEvent>()!.mouthLazer;
            var was = false;
            released = () =>
            {
                var on = beam!.gameObject.activeSelf;
                // The beam can stay on for several frames, so only the frame where it switches on
                // counts as a release.
                var fired = on && !was;
                was = on;
                return fired;
            };
        }

        var (releases, from) = Watching(rig, unit, released);
        OncePerCycle(releases, from, unit.attackSpeed, UnitClips.ReleaseTime, fps);
        Assert.True(enemy.health < 1000000);
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void Each_boss_hits_once_per_attack_cycle_on_its_clips_hit_frame(EnumPrefab template, float fps)
    {
        const float Cycle = 1.4f;
        using var rig = Field(fps: fps);
        var boss = rig.Boss<Boss_DM>(template, new Vector3(0f, 0f, -2.6f), damage: 7, attackSpeed: Cycle);
        // The dummy stands 0.7 from the boss, inside the default attack range of 1, and deals no
        // damage, so its own health is the only thing to watch.
        var unit = rig.Dummy(new Vector3(0f, 0f, -1.9f));
        var health = unit.health;
        var (hits, from) = Watching(rig, boss, () =>
        {
            var hit = unit.health != health;
            if (hit)
            {
                // Each change must be a single blow; two landing in one frame would show as 14.
                Assert.Equal(7, health - unit.health);
            }

            health = unit.health;
            return hit;
        });
        OncePerCycle(hits, from, Cycle, HitTime(template), fps);
    }

    /// <summary>
    /// Templates not listed fall through to Noxie's time, so a boss added to Bosses needs an arm of
    /// its own here.
    /// </summary>
    private static float HitTime(EnumPrefab template) => template switch
    {
        EnumPrefab.Prefab_Boss_Grumbo_DM => GrumboModel.HitTime,
        EnumPrefab.Prefab_Boss_Wispenman_DM => WispenModel.HitTime,
        EnumPrefab.Prefab_Boss_Quillet_DM => QuilletModel.HitTime,
        EnumPrefab.Prefab_Boss_Pogwin_DM => PogwinModel.HitTime,
        EnumPrefab.Prefab_Boss_F_DM => FModel.HitTime,
        _ => NoxieModel.HitTime,
    };
}
