using System;
using System.Collections.Generic;

/// <summary>
/// One team of a player line-up: a set of formation slots that all get a unit of one class. The class list holds
/// melee classes first and ranged classes from index 3 on, which is what the melee and ranged draws rely on.
/// </summary>
public sealed class PlayerTeam : Behaviour
{
    public Transform[] playerPos = Array.Empty<Transform>();
    public List<EnumPrefab> availableClass = new();
    public EnumPrefab pickedClass;

    /// <summary>Any class of the list.</summary>
    public void GenerateTeam()
    {
        if (availableClass.Count == 0)
        {
            return;
        }

        Field(availableClass[Random.Range(0, availableClass.Count)]);
    }

    /// <summary>A class from indices 0 to count − 3, the melee part of the list.</summary>
    public void GenerateMeleeTeam()
    {
        if (availableClass.Count < 3)
        {
            GenerateTeam();
            return;
        }

        Field(availableClass[Random.Range(0, availableClass.Count - 2)]);
    }

    /// <summary>A class from index 3 on, the ranged part of the list.</summary>
    public void GenerateRangerTeam()
    {
        if (availableClass.Count < 4)
        {
            GenerateTeam();
            return;
        }

        Field(availableClass[Random.Range(3, availableClass.Count)]);
    }

    /// <summary>One unit of the class on every slot; a slot's world position is used as the army container's local one.</summary>
    private void Field(EnumPrefab picked)
    {
        pickedClass = picked;
        var spawner = ActorSpawner.Instance;
        for (var i = 0; i < playerPos.Length; i++)
        {
            if (playerPos[i].Exists())
            {
                spawner.SpawnPlayerSideActor(picked, playerPos[i].position);
            }
        }
    }
}
