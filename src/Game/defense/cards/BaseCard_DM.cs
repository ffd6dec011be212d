using System.Collections.Generic;

/// <summary>
/// A card of the defense hand, a screen widget with a button. Army cards choose what touch spawning brings out and
/// stay for the whole match; effect cards are selected, aimed over the field and used once.
/// </summary>
public class BaseCard_DM : Behaviour
{
    public EnumPrefab type;
    public int number;
    public GameObject? bg;
    public GameObject? bgSelected;

    public virtual void OnInit(int id)
    {
    }

    public virtual void Btn_OnClick()
    {
    }

    public virtual void AffectOnActor(List<BaseActor_DM> actorList)
    {
    }

    /// <summary>Back to the unselected look.</summary>
    public void OnReset()
    {
        UiUtil.Show(bg, true);
        UiUtil.Show(bgSelected, false);
    }

    /// <summary>The selected look, and every other card of the hand back to its unselected one.</summary>
    protected void ShowSelected(bool hideBackground)
    {
        UiUtil.Show(bgSelected, true);
        if (hideBackground)
        {
            UiUtil.Show(bg, false);
        }

        var hand = DM_CardManager.InstanceIfAny?.cardAlignment;
        var index = hand.Exists() ? hand.GetIDCard(this) : -1;
        var screen = DefenseModeCanvas.Loaded;
        if (screen.Exists())
        {
            screen.ResetCard(index);
        }
        else if (hand.Exists())
        {
            hand.ResetAllBut(index);
        }
    }
}
