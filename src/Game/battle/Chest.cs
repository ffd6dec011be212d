/// <summary>The gift chest that stands on the field before the fight; a tap opens the gift offer.</summary>
public sealed class Chest : Singleton<Chest>
{
    public const string UNPACK_PARAM = "Unpack";
    public const string VANISH_PARAM = "Vanish";

    public Animator? anim;
    public GameObject? showUpVFX;

    public void OnClick()
    {
        GamePlayCanvas.Home?.OpenOfferPanel();
        KZR.Analystic.AnalysticManager.Instance?.Log_Gift_Box_Click();
        OpenChest(true);
    }

    public void OpenChest(bool open)
    {
        if (anim.Exists())
        {
            anim.SetBool(UNPACK_PARAM, open);
        }

        if (!open)
        {
            // The chest can be tapped again.
            if (RangeController.InstanceIfAny is { } range)
            {
                range.clickChest = false;
            }
        }
    }

    /// <summary>The chest vanishes (its clip gives it back to the pool at the end) and the claim is reported.</summary>
    public void GetChest()
    {
        if (anim.Exists())
        {
            anim.SetTrigger(VANISH_PARAM);
        }

        KZR.Analystic.AnalysticManager.Instance?.Log_Gift_Box_Claim();
    }

    public void ShowUpVFX()
    {
        if (showUpVFX is not null)
        {
            showUpVFX.SetActive(true);
        }
    }

    public void DespawnChest() => PoolingSystem.Instance.RemoveObject(gameObject);
}
