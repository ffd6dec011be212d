using System;

/// <summary>An enemy that brings its own stats instead of its template's row: the bosses of a designed level.</summary>
[Serializable]
public sealed class EnemyMapData
{
    public EnumPrefab enumPrefab;
    public Vector3 position;
    public int health;
    public float attackSpeed;
    public float attackRange;
    public int damage;

    public EnemyMapData()
    {
    }

    public EnemyMapData(EnumPrefab enumPrefab, Vector3 position, int health, float attackSpeed, float attackRange, int damage)
    {
        this.enumPrefab = enumPrefab;
        this.position = position;
        this.health = health;
        this.attackSpeed = attackSpeed;
        this.attackRange = attackRange;
        this.damage = damage;
    }
}
