/// <summary>
/// Receives the red monster's animation events: the potion in its hand shows while it winds up, leaves the
/// hand at the release frame as a thrown copy, and grows back in the hand a moment later.
/// </summary>
public sealed class RedMonsterAnimEvent : Behaviour
{
    public const float RefillTime = 0.5f;

    public ModelSetup? model;
    public GameObject? potionObj;

    // When the hand's potion grows back; NaN when none is due.
    private float refillAt = float.NaN;

    protected override void Update()
    {
        if (Time.time >= refillAt)
        {
            ShowPotion();
        }
    }

    public void SpawnWeapon()
    {
        var owner = model?.owner;
        if (owner.Exists())
        {
            owner.SpawnWeapon();
        }

        BossSfx.RangerSFX();
    }

    public void EnablePotion() => ShowPotion();

    public void DisablePotion()
    {
        if (potionObj.Exists())
        {
            potionObj.SetActive(false);
        }

        refillAt = Time.time + RefillTime;
    }

    private void ShowPotion()
    {
        refillAt = float.NaN;
        if (potionObj.Exists())
        {
            potionObj.SetActive(true);
        }
    }
}
