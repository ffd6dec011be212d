using System;
using System.Collections.Generic;

/// <summary>One stage of a designed level: who stands where at the start, the hand dealt for it, its scenery.</summary>
[Serializable]
public sealed class LevelBaseData
{
    /// <summary>Starting units, positions local to the player container.</summary>
    public List<ObjectMapData> playerSides = new();

    /// <summary>Ordinary enemies, positions local to the enemy container; stats come from their template's row.</summary>
    public List<ObjectMapData> enemySides = new();

    /// <summary>Enemies with their own stats; the template itself is spawned.</summary>
    public List<EnemyMapData> boss = new();

    public List<CardMapData> cards = new();

    /// <summary>Scenery and fixed objects such as the castle, at world positions.</summary>
    public List<ObjectMapData> decoratedObj = new();
}
