/// <summary>An enemy unit: melee only, paying gold when it falls.</summary>
public class EnemySide : BaseActor
{
    /// <summary>Seconds left until the next melee hit.</summary>
    public float speedAttack;

    protected override void Start()
    {
        base.Start();
        speedAttack = attackSpeed;
        if (modelTrans is not null)
        {
            modelTrans.localRotation = Rotations.Euler(0f, 180f, 0f);
        }
    }

    /// <summary>The nearest living player unit; ties go to the earlier one in the list.</summary>
    public override BaseActor? FindEnemy()
    {
        var players = ActorSpawner.InstanceIfAny?.playerSideManager;
        return players is null ? null : players.NearestLiving(Body.position);
    }

    public override void Attack() => MeleeAttack(ref speedAttack);

    public override void RangerAttack()
    {
    }

    public override void Die()
    {
        GamePlayCanvas.Shown?.Vibrate_LightImpact();
        var sound = SoundManager.InstanceIfAny;
        sound?.PlaySound(sound.CoinSFX);
        var data = DataManager.Instance;
        var gold = Constant.KILL_ENEMY_GOLD + (Constant.COIN_UPGRADE * data.playerData.incomeLevel);
        ActorSpawner.InstanceIfAny?.enemySideManager?.RemoveFromEnemyList(this);
        data.ChangeGold(gold);
        PoolingSystem.Instance.ShowCoinEffect(gold, Body.position + Vectors.up, 1.25f);
    }

    /// <summary>
    /// A generated enemy: any enemy model, but the stats of <see cref="EnumPrefab.Prefab_Enemy_Type_19"/>'s row with
    /// the given health and damage. Ranged settings are not taken from the model.
    /// </summary>
    public void CustomTransformation(int health, int damage, EnumPrefab enemyType)
    {
        if (!TryGetRow(EnumPrefab.Prefab_Enemy_Type_19, out var row))
        {
            return;
        }

        TakeModel(enemyType);
        if (modelTrans is not null)
        {
            modelTrans.localRotation = Rotations.Euler(0f, 180f, 0f);
        }

        id = EnumPrefab.Prefab_Enemy_Type_19;
        SetupAttribute(row.type, health, row.size, row.attackRange, id, row.level, row.attackSpeed, damage);
        ShowOutliner(false);
        ChangeSize(false);
    }
}
