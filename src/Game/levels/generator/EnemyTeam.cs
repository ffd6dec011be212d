using System;
using System.Collections.Generic;

/// <summary>One group of an enemy line-up: the positions its units may take, in world space.</summary>
public sealed class EnemyTeam : Behaviour
{
    // Scratch list of the positions a partial group has not used yet; a level is generated once per scene load.
    private static readonly List<int> Unused = new();

    public Transform[] enemyPos = Array.Empty<Transform>();

    /// <summary>
    /// Designed enemies of one type: every position when <paramref name="number"/> covers them all, otherwise that
    /// many positions drawn at random without repeats.
    /// </summary>
    public void GenerateTeam(EnumPrefab template, int number, int stage)
    {
        var c = enemyPos.Length;
        if (number >= c)
        {
            for (var i = 0; i < c; i++)
            {
                SpawnDesigned(template, i, stage);
            }

            return;
        }

        Unused.Clear();
        for (var i = 0; i < c; i++)
        {
            Unused.Add(i);
        }

        for (var n = 0; n < number; n++)
        {
            var pick = Random.Range(0, Unused.Count);
            SpawnDesigned(template, Unused[pick], stage);
            Unused.RemoveAt(pick);
        }
    }

    /// <summary>
    /// Enemies with generated stats: every position when <paramref name="number"/> covers them all, otherwise one more
    /// than the number, at positions 0 to <paramref name="number"/> in order, so a group given nothing still shows one.
    /// </summary>
    public void GenerateTeam(EnumPrefab template, int health, int damage, int number, int stage)
    {
        var c = enemyPos.Length;
        var count = number >= c ? c : Math.Max(0, number) + 1;
        var spawner = ActorSpawner.Instance;
        for (var i = 0; i < count; i++)
        {
            if (enemyPos[i].Exists())
            {
                spawner.SpawnEnemySideActor(template, health, damage, enemyPos[i].position, stage);
            }
        }
    }

    private void SpawnDesigned(EnumPrefab template, int index, int stage)
    {
        var at = enemyPos[index];
        if (!at.Exists())
        {
            return;
        }

        var unit = ActorSpawner.Instance.SpawnEnemySideActor(template, at.position, stage, false);
        if (unit is not null)
        {
            // The spawner places designed enemies in the container's space; line-up positions are world positions.
            unit.transform.position = at.position;
        }
    }
}
