using System.Collections.Generic;

/// <summary>
/// Dresses an ordinary enemy of the defense waves in the look of the key its wave lists: the defense raider for
/// <see cref="EnumPrefab.Prefab_Enemy_DM"/>, the stage battle's enemy of that kind (imp, goblin, skeleton, orc,
/// dark knight or giant) for an enemy kind. A look is built the first time this enemy wears it and kept, hidden,
/// for the next time the pool hands the enemy out with that key.
/// </summary>
public sealed class DefenseEnemyLooks : Behaviour
{
    public EnemyActor? enemy;

    private readonly Dictionary<EnumPrefab, ModelSetup> looks = new();
    private EnumPrefab worn = EnumPrefab.Prefab_Enemy_DM;

    /// <summary>The look the enemy wears now.</summary>
    public EnumPrefab Worn => worn;

    /// <summary>The template's first look, already in place on the enemy.</summary>
    public void Keep(EnumPrefab key, ModelSetup look)
    {
        looks[key] = look;
        worn = key;
    }

    // The spawner names the key right after it takes the enemy from the pool; the look follows before it is drawn.
    protected override void LateUpdate()
    {
        if (enemy.Exists() && enemy.id != worn && DM_LevelRecordRules.IsEnemyKey(enemy.id))
        {
            Wear(enemy.id);
        }
    }

    public void Wear(EnumPrefab key)
    {
        if (!enemy.Exists())
        {
            return;
        }

        if (!looks.TryGetValue(key, out var look))
        {
            look = EnemyBody.Model(key, enemy.transform);
            looks[key] = look;
        }

        enemy.WearModel(look.transform, look.anim, look.outliner);
        worn = key;
    }
}
