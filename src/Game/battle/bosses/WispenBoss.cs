/// <summary>The first boss of the boss counter; beating it is remembered in the save record.</summary>
public sealed class WispenBoss : AreaBoss
{
    public override void Die()
    {
        base.Die();
        DataManager.Instance.playerData.hasKilledFirstBoss = true;
    }
}
