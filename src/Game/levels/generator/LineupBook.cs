using System.Collections.Generic;

/// <summary>
/// The random level generator's content, as read from data/lineups.json: the player line-ups it picks from, the
/// enemy line-ups of a first and a second stage, where a generated boss stands, and the boss record whose entry b
/// holds the stats of boss type b.
/// </summary>
public sealed class LineupBook
{
    public List<PlayerLineUpData> player_LineUp = new();
    public List<EnemyLineupData> lineUp_s1 = new();
    public List<EnemyLineupData> lineUp_s2 = new();

    /// <summary>Where a generated boss stands in the enemy container: at the middle of stage 0's field, facing the army.</summary>
    public Vector3 bossPosition;

    public ActorTypeData boss = new();
}
