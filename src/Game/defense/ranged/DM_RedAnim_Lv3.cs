using System.Collections.Generic;

/// <summary>
/// The red unit of tier 3: its throws are the burning potion, and every enemy it has thrown one at burns for
/// <see cref="BurnDamage"/> each second until it dies, once however many potions were thrown at it. The burning
/// belongs to the unit's life: a unit taken again from the pool starts with nobody burning.
/// </summary>
public sealed class DM_RedAnim_Lv3 : DM_RedAnimEvent
{
    public const int BurnDamage = 5;
    public const float BurnInterval = 1f;

    public List<BaseActor_DM> burn_Enemies_List = new();

    /// <summary>The flames shown on a burning enemy at each burn; the template sets it.</summary>
    public Template? burnEffect;

    /// <summary>How long one burn's flames stay on the enemy; a little over the interval, so they never gap.</summary>
    public float burnEffectTime = 1.1f;

    private readonly List<BaseActor_DM> burning = new();
    private float nextBurnAt = float.NaN;

    protected override void OnEnable()
    {
        burn_Enemies_List.Clear();
        nextBurnAt = float.NaN;
    }

    protected override void Start() => nextBurnAt = Time.time + BurnInterval;

    protected override void Update()
    {
        base.Update();
        if (float.IsNaN(nextBurnAt))
        {
            nextBurnAt = Time.time + BurnInterval;
        }
        else if (Time.time >= nextBurnAt)
        {
            nextBurnAt += BurnInterval;
            Burn();
        }
    }

    public void AddBurnEnemy(BaseActor_DM enemy)
    {
        if (!burn_Enemies_List.Contains(enemy))
        {
            burn_Enemies_List.Add(enemy);
        }
    }

    protected override void OnThrow(BaseActor_DM? target)
    {
        if (target is not null)
        {
            AddBurnEnemy(target);
        }
    }

    /// <summary>One second's burn: the gone and the dead stop burning, every other burning enemy loses its share.</summary>
    private void Burn()
    {
        burning.Clear();
        burning.AddRange(burn_Enemies_List);
        for (var i = 0; i < burning.Count; i++)
        {
            var enemy = burning[i];
            if (!enemy.Exists() || enemy.IsDead)
            {
                burn_Enemies_List.Remove(enemy);
                continue;
            }

            ShowFlames(enemy);
            enemy.TakeDamage(BurnDamage);
        }

        burning.Clear();
    }

    private void ShowFlames(BaseActor_DM enemy)
    {
        var pool = PoolingSystem.InstanceIfAny;
        if (burnEffect is null || !pool.Exists() || !enemy.gameObject.activeInHierarchy)
        {
            return;
        }

        var flames = pool.Spawn_Object(burnEffect);
        flames.transform.position = enemy.Trans.position;
        var follow = flames.GetComponent<FollowActor>();
        if (follow is null)
        {
            pool.RemoveObject(flames);
            return;
        }

        follow.Follow(enemy, burnEffectTime);
    }
}
