/// <summary>
/// The gift chest of a defense level: it comes up during the match carrying the level's card offer; a tap opens the
/// offer, watching its ad takes the card and the chest vanishes. Its animation's events come through
/// <see cref="DM_ChestEvent"/>.
/// </summary>
public sealed class DM_Chest : Singleton<DM_Chest>
{
    public const string UNPACK_PARAM = "Unpack";
    public const string VANISH_PARAM = "Vanish";

    public Animator? anim;
    public GameObject? showUpVFX;

    // The offer was taken: the chest is vanishing and offers nothing more.
    private bool claimed;

    protected override void OnEnable() => claimed = false;

    public void OnClick()
    {
        if (claimed)
        {
            return;
        }

        DefenseModeCanvas.Loaded?.OpenOfferPanel();
        ScreenServices.Analytics?.Log_Gift_Box_Click();
        OpenChest(true);
    }

    public void OpenChest(bool open)
    {
        if (anim.Exists())
        {
            anim.SetBool(UNPACK_PARAM, open);
        }
    }

    /// <summary>The offer was taken: the chest vanishes (its clip gives it back at the end) and the claim is reported.</summary>
    public void GetChest()
    {
        claimed = true;
        if (anim.Exists())
        {
            anim.SetTrigger(VANISH_PARAM);
        }

        ScreenServices.Analytics?.Log_Gift_Box_Claim();
    }

    public void ShowUpVFX()
    {
        if (showUpVFX is not null)
        {
            showUpVFX.SetActive(true);
        }
    }

    public void DespawnChest()
    {
        PoolingSystem.Instance.RemoveObject(gameObject);
        var spawner = DM_LevelSpawner.InstanceIfAny;
        if (spawner.Exists() && spawner.levelChest == gameObject)
        {
            spawner.levelChest = null;
        }
    }
}
