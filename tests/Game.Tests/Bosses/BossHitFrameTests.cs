using System.Collections.Generic;
using System.Linq;

namespace Game.Tests.Bosses;

public class BossHitFrameTests
{
    public static TheoryData<EnumPrefab, float, int> Bosses => new()
    {
        { EnumPrefab.Prefab_Boss_Grumbo, GrumboModel.HitTime, 60 },
        { EnumPrefab.Prefab_Boss_Taloon, TaloonModel.HitTime, 60 },
        { EnumPrefab.Prefab_Boss_Noxie, NoxieModel.HitTime, 60 },
        { EnumPrefab.Prefab_Boss_Quillet, QuilletModel.HitTime, 30 },
        { EnumPrefab.Prefab_Boss_F, FModel.HitTime, 144 },
        { EnumPrefab.Prefab_Boss_Wispenman, WispenModel.HitTime, 60 },
    };

    /// <summary>
    /// The boss walks up to a unit and swings at it: every blow lands on the clip's hit frame, one per attack cycle,
    /// whatever the frame rate, and nowhere else.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bosses))]
    public void Each_boss_hits_once_per_attack_cycle_on_its_clips_hit_frame(EnumPrefab template, float hitTime, int fps)
    {
        const float Cycle = 1.5f;
        using var host = new TestHost(stepSeconds: 1f / fps);
        var rig = new BattleRig(realTemplates: true);
        host.Step();
        var boss = rig.SpawnBoss<EnemySide>(template, new Vector3(0f, 0f, 3.5f));
        var unit = rig.SpawnPlayer(EnumPrefab.Prefab_BlueMonster_1, new Vector3(0f, 0f, -2f));
        host.Step();
        boss.UpdateAttribute(100000, Cycle, 16f, 7);
        unit.UpdateAttribute(100000, 0);
        BattleRig.Fight(boss);

        var hits = new List<float>();
        float? attackFrom = null;
        var health = unit.health;
        for (var frame = 0; frame < 12 * fps; frame++)
        {
            host.Step();
            if (attackFrom is null && boss.CURRENT_STATE == Constant.ATTACK_STATE)
            {
                attackFrom = Time.time;
            }

            if (unit.health != health)
            {
                Assert.Equal(7, health - unit.health);
                hits.Add(Time.time);
                health = unit.health;
            }
        }

        Assert.NotNull(attackFrom);
        Assert.InRange(hits.Count, 6, 8);
        var frame1 = 1f / fps;

        // The clip starts when the boss enters the attack and its first blow comes at the hit frame of that cycle.
        Assert.InRange(hits[0] - attackFrom.Value, (hitTime * Cycle) - (3 * frame1), (hitTime * Cycle) + (3 * frame1));
        for (var i = 1; i < hits.Count; i++)
        {
            Assert.InRange(hits[i] - hits[i - 1], Cycle - (1.5f * frame1), Cycle + (1.5f * frame1));
        }
    }
}
