using System.Collections.Generic;

/// <summary>
/// Aiming a raised card on the field: the range circle follows the pointer over the ground, the units inside it are
/// outlined and enlarged by the card's rules, and releasing plays the card on them. Also catches a tap on the gift
/// chest. Sits on the range object itself, whose trigger volume reports the units it covers.
/// </summary>
public sealed class RangeController : Singleton<RangeController>
{
    public const float RayDistance = 100f;
    public const float InitialMinZ = -8f;
    public const float InitialMaxZ = 15f;

    /// <summary>
    /// The circle sits this far ahead of the ground point under a finger, so the finger does not hide it; under a
    /// mouse pointer, which hides nothing, it sits right under the pointer.
    /// </summary>
    public const float CircleLead = 2f;

    public static float LeadFor(PointerKind pointer) => pointer == PointerKind.Mouse ? 0f : CircleLead;

    /// <summary>How long the marker of a played card stays on the field.</summary>
    public const float MarkerTime = 0.55f;

    public const string DragOnUnit = "Drag on unit";
    public const string DragOnHumanUnit = "Drag on human unit";

    public bool hasChosenCard;
    public Transform? trans;
    public Transform? center;
    public float size = 1.5f;
    public GameObject? simulateCircle;
    public Collider? col;
    public Vector3 screenPosition;
    public Vector3 worldPosition;
    public LayerMask layerMask = Physics.DefaultRaycastLayers;
    public RaycastHit hit;
    public Ray ray;
    public float mousePosX_min = -6f;
    public float mousePosX_max = 6f;
    public float mousePosY_min = InitialMinZ;
    public float mousePosY_max = InitialMaxZ;
    public bool clickChest;
    public List<BaseActor> selectedActors = new();
    public List<BaseActor> singleTargetActor = new();

    /// <summary>
    /// The raised card came from a number key: the circle follows the pointer without a press, a press keeps what
    /// the circle covers, and a click plays the card there. A pointer that leaves the field only hides the circle.
    /// </summary>
    public bool aimUnderPointer;

    // Sheep the circle covers while a transform card (which leaves them alone) is aimed.
    private readonly List<BaseActor> sheepInRange = new();

    private Transform Trans => trans.Exists() ? trans! : transform;

    private Vector3 CenterPosition => center.Exists() ? center.position : Trans.position;

    protected override void Awake()
    {
        trans ??= transform;
        col ??= GetComponent<Collider>();
    }

    protected override void Start() => ShowAim(false);

    protected override void Update()
    {
        var held = Input.GetMouseButton(0);
        if (held && CastPointer() && hit.collider.CompareTag(Constant.CHEST_TAG) && !clickChest)
        {
            clickChest = true;
            Chest.Instance.OnClick();
        }

        if (!hasChosenCard)
        {
            ShowAim(false);
            return;
        }

        var manager = CardManager.Instance;
        if (!manager.currentCard.Exists())
        {
            // The hand was cleared under a raised card (the stage ended, the match was lost): nothing to aim.
            DropAim();
            return;
        }

        var overHand = IsOverHand(manager.cardAlignment);
        var hovering = aimUnderPointer && !held && Input.mousePresent;
        if (held && overHand)
        {
            // Over the hand the ground under the pointer lies behind the army, outside the aiming area; that is
            // where every drag starts and every other card is chosen, so it aims at nothing and cancels nothing.
            ShowAim(false);
        }
        else if (held || hovering)
        {
            if (CastPointer())
            {
                worldPosition = hit.point;
            }

            var p = worldPosition;
            if (mousePosX_min < p.X && p.X < mousePosX_max && mousePosY_min < p.Z && p.Z < mousePosY_max)
            {
                Trans.position = new Vector3(p.X, 0f, p.Z + LeadFor(Input.pointerKind));
                ShowAim(true);
            }
            else if (hovering)
            {
                ShowAim(false);
            }
            else
            {
                ResetControl();
            }
        }

        // A release over the hand is the cards' own business (a tap drops or chooses a card).
        if (Input.GetMouseButtonUp(0) && !overHand)
        {
            if (selectedActors.Count > 0)
            {
                DetectCurrentCard();
            }
            else
            {
                // Sheep under a transform card are never selected; the player is told why nothing was.
                var message = sheepInRange.Count > 0 ? DragOnHumanUnit : DragOnUnit;
                ResetControl();
                CardNotice.Show(message);
            }
        }

        // Aimed by hovering, the selection was made before the press: the click plays on it.
        if (Input.GetMouseButtonDown(0) && !aimUnderPointer)
        {
            selectedActors.Clear();
        }
    }

    public void SetSize(float size) => Trans.localScale = new Vector3(size, size, size);

    public void ResetSize() => Trans.localScale = new Vector3(size, size, size);

    /// <summary>Cancels aiming: the failure sound, every card back in its slot, every highlight off.</summary>
    public void ResetControl()
    {
        BaseCard.PlaySound(SoundManager.Instance.Card_Use_Fail);
        ShowAim(false);
        hasChosenCard = false;
        aimUnderPointer = false;
        CardManager.Instance.cardAlignment?.ResetDeck(null);
        CardManager.Instance.currentCard = null;
        ChangeAllMaterial(selectedActors, false, null);
        ResetSize();
    }

    private void DropAim()
    {
        hasChosenCard = false;
        aimUnderPointer = false;
        ShowAim(false);
        ChangeAllMaterial(selectedActors, false, null);
        selectedActors.Clear();
        singleTargetActor.Clear();
        ResetSize();
    }

    /// <summary>Applies the raised card's target rules to the selection and plays it.</summary>
    public void DetectCurrentCard()
    {
        var card = CardManager.Instance.currentCard;
        if (!card.Exists())
        {
            return;
        }

        if (card.hasEffectOn == HasEffectOn.HumanUnit)
        {
            for (var i = selectedActors.Count - 1; i >= 0; i--)
            {
                var actor = selectedActors[i];
                if (actor.isAnimal)
                {
                    Highlight(actor, false);
                    selectedActors.RemoveAt(i);
                }
            }

            if (selectedActors.Count == 0)
            {
                ResetControl();
                CardNotice.Show(DragOnHumanUnit);
                return;
            }

            if (card.type == CardType.Transform)
            {
                selectedActors = FindKNearestActor(selectedActors, card.number);
            }
        }

        UseCard();
    }

    /// <summary>Plays the current card on the selection and leaves the card's marker on the field for a moment.</summary>
    public void UseCard()
    {
        var manager = CardManager.Instance;
        var card = manager.currentCard;
        if (!card.Exists())
        {
            return;
        }

        var pool = PoolingSystem.Instance;
        var marker = pool.SpawnOnNewPooling(card.usedCard, CenterPosition + new Vector3(0f, 0f, 0.5f));
        var used = marker.GetComponent<UsedCard>();
        if (used is not null)
        {
            card.SetupUseCard(used);
        }

        manager.UseCurrentCardOn(selectedActors);
        hasChosenCard = false;
        aimUnderPointer = false;
        selectedActors.Clear();
        singleTargetActor.Clear();
        CounterHelper.Instance.QueueAction(MarkerTime, () => PoolingSystem.Instance.RemoveObject(marker));
    }

    /// <summary>The candidate nearest the centre marker; ties go to the earlier one.</summary>
    public BaseActor? FindNearestActor(List<BaseActor> actorCandidate)
    {
        var from = CenterPosition;
        BaseActor? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < actorCandidate.Count; i++)
        {
            var actor = actorCandidate[i];
            if (!actor.Exists())
            {
                continue;
            }

            var d = Vector3.DistanceSquared(from, actor.transform.position);
            if (d < best)
            {
                best = d;
                nearest = actor;
            }
        }

        return nearest;
    }

    /// <summary>
    /// Up to <paramref name="k"/> candidates, nearest first, taken out of <paramref name="actorCandidate"/>; the
    /// ones left over lose their highlight.
    /// </summary>
    public List<BaseActor> FindKNearestActor(List<BaseActor> actorCandidate, int k)
    {
        var result = new List<BaseActor>(k > 0 ? k : 0);
        for (var pass = 0; pass < k; pass++)
        {
            var nearest = FindNearestActor(actorCandidate);
            if (nearest is null || result.Contains(nearest))
            {
                continue;
            }

            result.Add(nearest);
            actorCandidate.Remove(nearest);
        }

        ChangeAllMaterial(actorCandidate, false, null);
        return result;
    }

    /// <summary>Outline and enlargement on or off for every unit of the list except <paramref name="actor"/>.</summary>
    public void ChangeAllMaterial(List<BaseActor> actorList, bool enable, BaseActor? actor)
    {
        for (var i = 0; i < actorList.Count; i++)
        {
            var a = actorList[i];
            if (a != actor && a.Exists())
            {
                Highlight(a, enable);
            }
        }
    }

    /// <summary>The aiming area follows the army: stages lie <see cref="BattleLayout.StageLength"/> apart.</summary>
    public void NextStageLimit(int stage)
    {
        mousePosY_min = InitialMinZ + (BattleLayout.StageLength * stage);
        mousePosY_max = InitialMaxZ + (BattleLayout.StageLength * stage);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var card = CardManager.Instance.currentCard;
        if (!card.Exists() || card.singleTarget)
        {
            return;
        }

        var actor = ActorOf(other);
        if (actor is null || !CanSelect(card, actor))
        {
            return;
        }

        if (actor.id == EnumPrefab.Prefab_Sheep && card.type == CardType.Transform)
        {
            if (!sheepInRange.Contains(actor))
            {
                sheepInRange.Add(actor);
            }

            return;
        }

        if (actor.id == EnumPrefab.Prefab_Cerberus && card.type != CardType.Upgrade)
        {
            return;
        }

        Highlight(actor, true);
        if (!selectedActors.Contains(actor))
        {
            selectedActors.Add(actor);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        var card = CardManager.Instance.currentCard;
        if (!card.Exists() || !card.singleTarget)
        {
            return;
        }

        var actor = ActorOf(other);
        if (actor is null || !CanSelect(card, actor) || actor.id == EnumPrefab.Prefab_Cerberus)
        {
            return;
        }

        if (!singleTargetActor.Contains(actor))
        {
            singleTargetActor.Add(actor);
        }

        var nearest = FindNearestActor(singleTargetActor);
        if (nearest is null)
        {
            return;
        }

        // Only the one unit the card will act on is highlighted.
        Highlight(nearest, true);
        selectedActors.Clear();
        selectedActors.Add(nearest);
        ChangeAllMaterial(singleTargetActor, false, nearest);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var actor = ActorOf(other);
        if (actor is null)
        {
            return;
        }

        Highlight(actor, false);
        selectedActors.Remove(actor);
        singleTargetActor.Remove(actor);
        sheepInRange.Remove(actor);
    }

    private static bool CanSelect(BaseCard card, BaseActor actor) =>
        actor.sideId != EnumPrefab.Prefab_EnemySideActor || card.canAffectEnemy;

    private static BaseActor? ActorOf(Collider other)
    {
        var pool = PoolingSystem.InstanceIfAny;
        return pool.Exists() ? pool.GetActorFromDict(other) as BaseActor : null;
    }

    private static void Highlight(BaseActor actor, bool on)
    {
        actor.ShowOutliner(on);
        actor.ChangeSize(on);
    }

    /// <summary>Whether the pointer is over the hand: its area at the bottom of the screen, or a card of it.</summary>
    private static bool IsOverHand(CardAlignment? hand)
    {
        var over = EventSystem.current.primaryPointer.pointerCurrentRaycast.gameObject;
        if (over is not null && over.GetComponentInParent<BaseCard>() is not null)
        {
            return true;
        }

        var p = Input.mousePosition;
        return hand.Exists() && hand.IsOverHand(new Vector2(p.X, p.Y));
    }

    private bool CastPointer()
    {
        var camera = Camera.main;
        if (camera is null)
        {
            return false;
        }

        screenPosition = Input.mousePosition;
        ray = camera.ScreenPointToRay(screenPosition);
        var found = Physics.Raycast(ray, out var h, RayDistance, layerMask);
        hit = h;
        return found;
    }

    private void ShowAim(bool show)
    {
        if (simulateCircle.Exists() && simulateCircle.activeSelf != show)
        {
            simulateCircle.SetActive(show);
        }

        if (center.Exists() && center.gameObject.activeSelf != show)
        {
            center.gameObject.SetActive(show);
        }

        if (col.Exists())
        {
            col.enabled = show;
        }
    }
}
