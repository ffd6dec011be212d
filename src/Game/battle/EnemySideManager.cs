using System.Collections.Generic;

/// <summary>The enemies of the level, one list per stage; tells the match when the stage being fought is cleared.</summary>
public sealed class EnemySideManager : Behaviour
{
    /// <summary>Kept for the level data; the stage lists below are what the match uses.</summary>
    public List<EnemySide> enemySides = new();

    /// <summary>Index = stage number: the enemies of that stage that have not died.</summary>
    public List<List<EnemySide>> enemyByState = new();

    public Transform? enemyContainer;

    // One sweep per stage list, so every unit's search of a frame shares one sorted copy of the enemies.
    private readonly List<TargetSweep<EnemySide>> sweeps = new();

    /// <summary>
    /// The enemy of <paramref name="stage"/> nearest to <paramref name="from"/> that is not dying, leaving out
    /// <paramref name="exclude"/>; ties go to the earlier one in the stage's list; null when there is none.
    /// </summary>
    public EnemySide? NearestLiving(int stage, Vector3 from, BaseActor? exclude = null)
    {
        if (stage < 0 || stage >= enemyByState.Count)
        {
            return null;
        }

        return SweepOf(stage).Nearest(from, enemyByState[stage], exclude);
    }

    private TargetSweep<EnemySide> SweepOf(int stage)
    {
        while (sweeps.Count <= stage)
        {
            sweeps.Add(new TargetSweep<EnemySide>());
        }

        return sweeps[stage];
    }

    public void RemoveFromEnemyList(EnemySide enemy)
    {
        for (var s = 0; s < enemyByState.Count; s++)
        {
            enemyByState[s].Remove(enemy);
        }

        var match = MatchManager.Instance;
        if (CheckEnemyCount(match.currentStage) == 0)
        {
            match.NextStage();
        }
    }

    /// <summary>How many enemies stage <paramref name="stage"/> has left; -1 when the level has no such stage.</summary>
    public int CheckEnemyCount(int stage) =>
        stage >= 0 && stage < enemyByState.Count ? enemyByState[stage].Count : -1;

    public void UpdateStateStage(string state, int stage)
    {
        if (stage < 0 || stage >= enemyByState.Count)
        {
            return;
        }

        var list = enemyByState[stage];
        for (var i = 0; i < list.Count; i++)
        {
            list[i].UpdateState(state);
        }
    }

    public void DespawnEnemyList()
    {
        var pool = PoolingSystem.Instance;
        for (var s = 0; s < enemyByState.Count; s++)
        {
            var list = enemyByState[s];
            for (var i = 0; i < list.Count; i++)
            {
                pool.RemoveObject(list[i].gameObject);
            }
        }
    }

    public void ActiveEnemyHealthBar(bool active)
    {
        for (var s = 0; s < enemyByState.Count; s++)
        {
            var list = enemyByState[s];
            for (var i = 0; i < list.Count; i++)
            {
                list[i].ActiveHealthBar(active);
            }
        }
    }

    /// <summary>The list of <paramref name="stage"/>, made (with any missing ones before it) when the level has none yet.</summary>
    public List<EnemySide> StageList(int stage)
    {
        while (enemyByState.Count <= stage)
        {
            enemyByState.Add(new List<EnemySide>());
        }

        // The stage's search grows with its list while the level is built, never in a fight's first frame.
        var list = enemyByState[stage];
        SweepOf(stage).Reserve(list.Count + 1);
        return list;
    }
}
