using System;

/// <summary>Stats of one model template at one evolution level, as the data file gives them.</summary>
[Serializable]
public sealed class ActorData
{
    public EnumPrefab id;
    public ActorType type;
    public EvolutionLevel level;
    public int health;
    public float size;
    public float moveSpeed;

    /// <summary>Seconds per attack cycle (the animator gets its reciprocal).</summary>
    public float attackSpeed;

    /// <summary>Compared with the squared distance to the target in the main mode.</summary>
    public float attackRange;
    public int damage;
}
