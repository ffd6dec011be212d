using System.Collections.Generic;

/// <summary>
/// A card of the defense hand, a screen widget with a button. Army cards choose what touch spawning brings out and
/// stay for the whole match; effect cards are selected, aimed over the field and used once. Pressing a card and
/// starting to drag selects it as a tap does, so an effect card can be pulled straight out of the hand onto the field.
/// </summary>
public class BaseCard_DM : Behaviour, IBeginDragHandler
{
    public EnumPrefab type;
    public int number;
    public GameObject? bg;
    public GameObject? bgSelected;

    /// <summary>A veil over the card while another card is the selected one; none on cards that have no such veil.</summary>
    public GameObject? shade;

    /// <summary>Whether this is the hand's selected card (shown with <see cref="bgSelected"/>).</summary>
    public bool IsSelected => bgSelected.Exists() && bgSelected.activeSelf;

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
        UiUtil.Show(shade, true);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsSelected)
        {
            Btn_OnClick();
        }
    }

    /// <summary>The selected look, and every other card of the hand back to its unselected one.</summary>
    protected void ShowSelected(bool hideBackground)
    {
        UiUtil.Show(bgSelected, true);
        UiUtil.Show(shade, false);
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
