using System.Collections.Generic;

namespace Balance.Defense;

/// <summary>
/// The idle player: meets the first wave by painting as the careful player does, plays no effect card, and once the
/// second wave's marker is due paints nothing more (on a level of one wave, nothing after that wave has come).
/// </summary>
internal sealed class IdleDefender : CarefulDefender
{
    private readonly float stopAt;
    private readonly int firstLane;

    public IdleDefender(DefenseArena arena, RandomState rng)
        : base(arena, rng)
    {
        var waves = arena.Level.spawnZones;
        firstLane = (int)waves[0].pathType;
        stopAt = waves.Count > 1 ? System.MathF.Max(0f, waves[1].delaySpawn - WavePointMarker.ShowSeconds) : waves[0].delaySpawn + WavePointMarker.ShowSeconds;
    }

    protected override bool PlaysCards => false;

    protected override bool Watching(float now) => now < stopAt;

    protected override bool Cares(int lane, List<EnemyActor> enemies) => lane == firstLane && base.Cares(lane, enemies);
}
