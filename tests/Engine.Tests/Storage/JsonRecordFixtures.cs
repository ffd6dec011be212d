/*
 * Record types that the JSON tests write and read. Their member order, default values and
 * attributes are part of the expected results, so reordering or changing them breaks assertions in
 * those tests.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text.Json.Serialization;

namespace Engine.Tests.Storage;

internal enum Hue
{
    Red,
    Blue,
    /// <summary>
    /// The gap after Blue makes the stored number 5 differ from the position 2, so writing a
    /// position instead of the value would be noticed.
    /// </summary>
    Green = 5,
}

internal sealed class Stats
{
    public int hp = 10;
    public float speed = 1.5f;
}

internal struct Spawn
{
    public Vector3 position;
    public float delay;
}

internal sealed class Enemy
{
    public string id = "";
    public int hp;
    public Hue hue;
}

/// <summary>A level-table-like record touching every kind of member the data files use.</summary>
internal sealed class LevelRecord
{
    public string? name = "";
    public int level;
    public Hue hue;
    public bool boss;
    public float timeLimit;
    public double score;
    public long bigNumber;
    public byte tier;
    public Vector2 offset;
    /// <summary>
    /// Distinct non-zero defaults show which components a partial object leaves alone.
    /// </summary>
    public Vector3 camera = new(0f, 10f, -5f);
    public Stats? stats = new();
    public List<Enemy>? enemies = new();
    public int[]? rewards = Array.Empty<int>();
    public Spawn spawn;
    public int? bonus;

    /// <summary>
    /// This field and the readonly, ignored and computed members below are left out of the JSON;
    /// their defaults let a test see that reading did not touch them.
    /// </summary>
    [NonSerialized]
    public int cache = 99;

    public readonly int fixedValue = 3;

    public int Version { get; set; } = 1;

    [JsonIgnore]
    public int Ignored { get; set; } = 4;

    public int Computed => level * 2;
}

internal class BaseRecord
{
    public int first;
    public int second;
}

internal sealed class DerivedRecord : BaseRecord
{
    /// <summary>
    /// Declared before zeroth, so declaration order and alphabetical order give different output.
    /// </summary>
    public int third;
    public int zeroth;
}

internal sealed class ChainNode
{
    public int value;
    public ChainNode? next;
}

/// <summary>
/// The dictionary is an unsupported member type, which makes the whole record unusable for JSON.
/// </summary>
internal sealed class WithDictionary
{
    public int id = 1;
    public Dictionary<string, int> loot = new();
}

internal sealed class NoDefaultConstructor
{
    public NoDefaultConstructor(int hp)
    {
        this.hp = hp;
    }

    public int hp;
}

internal sealed class HoldsNoDefaultConstructor
{
    /// <summary>
    /// Null by default, so reading an object here requires creating an instance, which the type's
    /// constructor does not allow.
    /// </summary>
    public NoDefaultConstructor? inner = null;
}
