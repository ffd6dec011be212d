/// <summary>The line the enemies must not pass: the first enemy to touch it loses the match.</summary>
public sealed class DM_LimitLine : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Constant.ENEMY_TAG))
        {
            return;
        }

        var match = DefenseModeManager.InstanceIfAny;
        if (!match.Exists())
        {
            return;
        }

        match.isStartGame = false;
        match.LoseMatch();
    }
}
