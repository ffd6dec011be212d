using System;
using System.Collections.Generic;

/// <summary>
/// A card of the hand: rests in its fan slot, rises when chosen (a tap, or the start of a drag on it), and flies up
/// and fades when played. Each kind fixes its targeting settings on its first frame, reads its number when dealt
/// and acts on the units the range controller selected.
/// </summary>
public abstract class BaseCard : Behaviour, IBeginDragHandler, IDragHandler
{
    public CardType type;
    public Transform? trans;
    public Image? img;
    public bool singleTarget;
    public bool canAffectEnemy;
    public float effectRange;
    public HasEffectOn hasEffectOn;
    public CanvasGroup? canvasGroup;
    public EnumPrefab usedCard;
    public int number;
    public bool hasClicked;
    public Vector3 initPos;
    public Vector3 initRot;
    public float speedMove = 0.3f;
    public float clickedHeight = 220f;
    public float usedHeight = 300f;

    /// <summary>Height a card takes while the tutorial points at it.</summary>
    public const float TutorialHeight = 160f;

    private Transform Trans => trans.Exists() ? trans! : transform;

    /// <summary>
    /// A drag that starts on a resting card raises it. One that starts on the raised card goes on aiming it: it is
    /// not a tap, so it neither plays nor drops the card.
    /// </summary>
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!hasClicked)
        {
            OnClickedMove();
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
    }

    protected override void Awake() => trans ??= transform;

    protected override void OnEnable()
    {
        if (canvasGroup.Exists())
        {
            canvasGroup.alpha = 1f;
        }
    }

    /// <summary>
    /// A card taken from the pool under the hand keeps the world scale it had in the pool; its first frame puts it
    /// back to the hand's own scale.
    /// </summary>
    protected override void Start() => Trans.localScale = Vector3.One;

    public virtual void InitCard(int number)
    {
    }

    public virtual int ComputeCard(int input) => 0;

    public virtual void AffectOnActor(List<BaseActor> actorList)
    {
    }

    public abstract void SetupUseCard(UsedCard usedCard);

    /// <summary>The card's resting place: the slot it was last laid into.</summary>
    public void UpdateInitTrans(Transform slot)
    {
        initPos = slot.localPosition;
        initRot = slot.localEulerAngles;
    }

    /// <summary>A tap on the card or the start of a drag on it: raise it, or play or drop it when it is raised.</summary>
    public void OnClickedMove()
    {
        var manager = CardManager.Instance;
        var range = RangeController.Instance;
        if (!hasClicked)
        {
            // Raised by the pointer, it is aimed by dragging; a number key sets hover aiming after this.
            range.aimUnderPointer = false;
            PlaySound(SoundManager.Instance.UI_Click);
            var t = Trans;
            StopMoves();
            t.TweenLocalRotate(Vector3.Zero, speedMove);
            // The whole slot position, not only the height: a card chosen while still being dealt would otherwise
            // rise wherever its deal was cut short.
            t.TweenLocalMove(new Vector3(initPos.X, clickedHeight, initPos.Z), speedMove)
                .OnComplete(() => RangeController.Instance.hasChosenCard = true);
            hasClicked = true;
            manager.currentCard = this;
            manager.cardAlignment?.ResetDeck(this);
            // Last: putting the others back restores their drawing order, which would lift later cards over this one.
            t.SetAsLastSibling();
            range.SetSize(effectRange);
            return;
        }

        if (range.selectedActors.Count > 0)
        {
            range.DetectCurrentCard();
            return;
        }

        // The cancel plays the failure sound and puts every card back, this one included.
        ResetMove();
        manager.currentCard = null;
        range.ResetControl();
    }

    /// <summary>Back into the slot, no longer chosen.</summary>
    public void ResetMove()
    {
        var t = Trans;
        StopMoves();
        t.TweenLocalRotate(initRot, speedMove);
        t.TweenLocalMove(initPos, speedMove);
        hasClicked = false;
        CardManager.Instance.cardAlignment?.SetToDeckPos(this);
    }

    /// <summary>Flies up out of the hand and fades; <paramref name="action"/> runs when it has faded.</summary>
    public void OnUsedMove(Action? action)
    {
        PlaySound(SoundManager.Instance.UI_Click);
        var t = Trans;
        StopMoves();
        t.TweenLocalMoveY(usedHeight, speedMove);
        if (!canvasGroup.Exists())
        {
            Tweens.DelayedCall(speedMove, () => action?.Invoke());
            return;
        }

        Tweens.To(canvasGroup, static g => ((CanvasGroup)g).alpha, static (g, a) => ((CanvasGroup)g).alpha = a, 0f, speedMove)
            .OnComplete(action);
    }

    /// <summary>The tutorial's hint: half raised, without becoming the current card.</summary>
    public void OnShowTut()
    {
        var t = Trans;
        StopMoves();
        t.TweenLocalRotate(Vector3.Zero, speedMove);
        t.TweenLocalMove(new Vector3(initPos.X, TutorialHeight, initPos.Z), speedMove);
    }

    /// <summary>Stops the card's own moves and fades, so a new move does not fight an old one.</summary>
    public void StopMoves()
    {
        Trans.KillTweens();
        if (canvasGroup.Exists())
        {
            Tweens.Kill(canvasGroup);
        }
    }

    internal static void PlaySound(SoundInfor? sound) => SoundManager.Instance.PlaySound(sound);
}
