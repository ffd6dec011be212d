using System;

/// <summary>The boost a top-level unit gets for each level-up it cannot turn into a new form.</summary>
[Serializable]
public sealed class MaxEvolutionData
{
    public EnumPrefab id;
    public int health;
    public float size;
    public float moveSpeed;

    /// <summary>A percentage: attack cycle and reach both grow by it.</summary>
    public float attackSpeed;
    public float attackRange;
    public int damage;
}
