using System.Collections.Generic;

/// <summary>
/// Aiming the selected effect card over the field: while the pointer is held the aim circle follows it over the
/// allowed area and its trigger volume gathers the targets (the army's own units, or enemies inside the battle
/// zone); letting go plays the card on them. Over the hand (or any widget of the screen) the aim goes away and a
/// release there plays nothing, so dragging back onto the hand cancels. The pointer drives it through
/// <see cref="AimAt"/>, <see cref="Release"/> and <see cref="ResetControl"/>, which other input may call as well.
/// Sits on the aim object itself.
/// </summary>
public sealed class DM_RangeController : Singleton<DM_RangeController>
{
    public const float RayLength = 100f;

    /// <summary>A chosen card is aimed only this long after it was chosen, so the tap that chose it aims nothing.</summary>
    public const float ArmDelay = 0.1f;

    /// <summary>Under a finger the circle sits this far ahead of the touch, towards the enemies, so it stays in sight.</summary>
    public const float FingerLead = 0.5f;

    public const string DragOnUnit = "Drag on unit";

    public Transform? trans;
    public Collider? col;
    public bool AffectEnemy;
    public GameObject? simulateCircle;
    public Transform? center;
    public Vector3 screenPosition;
    public Vector3 worldPosition;
    public LayerMask layerMask = Physics.DefaultRaycastLayers;
    public RaycastHit hit;
    public Ray ray;
    public float mousePosX_min = -1.5f;
    public float mousePosX_max = 1.5f;
    public float mousePosY_min = -4f;
    public float mousePosY_max = 1.5f;
    public List<BaseActor_DM> selectedActors = new();
    public bool canUseCard;

    /// <summary>
    /// The chosen card came from a number key: the circle follows the pointer without a press and a click plays
    /// the card on what it covers. A pointer that leaves the field or moves over the screen only hides the circle.
    /// </summary>
    public bool aimUnderPointer;

    /// <summary>Layers of the gift chest, which a touch may open while an effect card is chosen.</summary>
    public LayerMask chestMask;

    /// <summary>The circle's parts that take the colour of what the card aims at.</summary>
    public List<SpriteRenderer> tinted = new();

    public Color friendTint = new(0.15f, 0.85f, 1f, 1f);
    public Color foeTint = new(1f, 0.3f, 0.25f, 1f);

    private readonly List<BaseActor_DM> playing = new();
    private System.Action? arm;
    private bool aimShown;
    private bool tintedForFoes;

    // The touch began on the screen's widgets other than a card of the hand (a button, a panel): it aims nothing.
    private bool touchOnScreen;

    private Transform Trans => trans.Exists() ? trans : (trans = transform);

    /// <summary>Whether the aim is on the field now (circle shown, volume gathering).</summary>
    public bool IsAiming => aimShown;

    protected override void Awake()
    {
        base.Awake();
        trans ??= transform;
        col ??= GetComponent<Collider>();
    }

    protected override void Start() => ShowAim(false);

    protected override void Update()
    {
        var live = IsLive();
        var hovered = aimShown && aimUnderPointer;
        if (Input.GetMouseButtonDown(0))
        {
            // Where a touch begins decides whether it may aim at all, even if the aim goes live only during it.
            touchOnScreen = BeganOnScreen() || (live && TapChest());

            // Aimed by hovering, the circle gathered its targets before the press: the click plays on them.
            if (!hovered)
            {
                ClearSelection();
            }
        }

        if (!live)
        {
            if (aimShown)
            {
                HideAim();
            }

            if (Input.GetMouseButtonUp(0))
            {
                touchOnScreen = false;
            }

            return;
        }

        var overScreen = touchOnScreen || IsOverScreen();
        if (aimUnderPointer && Input.mousePresent && !Input.GetMouseButton(0) && !Input.GetMouseButtonUp(0))
        {
            Hover(overScreen);
            return;
        }

        if (Input.GetMouseButton(0))
        {
            if (!overScreen)
            {
                if (CastPointer(layerMask))
                {
                    worldPosition = hit.point;
                }

                AimAt(worldPosition);
            }
            else if (aimShown)
            {
                // Dragged back onto the hand: the aim is called off, the card stays chosen.
                ResetControl();
            }
        }

        if (Input.GetMouseButtonUp(0))
        {
            if (!overScreen)
            {
                Release();
            }

            touchOnScreen = false;
        }
    }

    /// <summary>
    /// Puts the aim over the ground point <paramref name="ground"/>: inside the allowed area the circle shows there
    /// and gathers targets; outside it the aim is cancelled.
    /// </summary>
    public void AimAt(Vector3 ground)
    {
        worldPosition = ground;
        var p = ground;
        if (InAimArea(p))
        {
            var lead = Input.pointerKind == PointerKind.Mouse ? 0f : FingerLead;
            ShowAimAt(new Vector3(p.X, 0f, p.Z - lead));
        }
        else if (aimShown)
        {
            // Once when the aim leaves the area, not every frame the pointer stays out of it.
            ResetControl();
        }
    }

    /// <summary>The circle under a pointer that hovers without a press; off the field or over the screen it only hides.</summary>
    private void Hover(bool overScreen)
    {
        if (!overScreen && CastPointer(layerMask))
        {
            var p = hit.point;
            worldPosition = p;
            if (InAimArea(p))
            {
                ShowAimAt(new Vector3(p.X, 0f, p.Z));
                return;
            }
        }

        if (aimShown)
        {
            HideAim();
        }
    }

    /// <summary>The ground point lies inside the area the circle may cover (bounds excluded).</summary>
    private bool InAimArea(Vector3 p) =>
        mousePosX_min < p.X && p.X < mousePosX_max && mousePosY_min < p.Z && p.Z < mousePosY_max;

    private void ShowAimAt(Vector3 at)
    {
        if (Trans.position != at)
        {
            Trans.position = at;
        }

        ShowAim(true);
    }

    /// <summary>
    /// Lets go of the aim: the chosen card acts on what the circle holds and leaves the hand; with nothing under the
    /// circle the card stays and the player is told to drag it on a unit.
    /// </summary>
    public void Release()
    {
        var manager = DM_CardManager.Instance;
        if (selectedActors.Count > 0 && manager.currentCard.Exists())
        {
            canUseCard = false;

            // The card's effect takes the highlight off the actors it acts on; the selection only lets go of them.
            playing.Clear();
            playing.AddRange(selectedActors);
            selectedActors.Clear();
            manager.UseCurrentCardOn(playing);
            playing.Clear();
            HideAim();
            return;
        }

        if (manager.currentCard.Exists())
        {
            DefenseModeCanvas.Loaded?.ShowNotification(DragOnUnit);
        }

        ResetControl();
    }

    /// <summary>The aim is cancelled: the failure sound, the circle away, every highlight off, the circle's size back to 1.</summary>
    public void ResetControl()
    {
        ScreenSound.Play(static s => s.Card_Use_Fail);
        HideAim();
    }

    public void SetSize(float size) => Trans.localScale = new Vector3(size, size, size);

    /// <summary>A card was chosen: the aim goes live <see cref="ArmDelay"/> later, in the circle's colour for its targets.</summary>
    public void ArmAfterSelection()
    {
        CancelInvoke(nameof(Arm));
        Invoke(arm ??= Arm, ArmDelay);
    }

    private void Arm()
    {
        var card = DM_CardManager.InstanceIfAny?.currentCard;
        canUseCard = card.Exists();
    }

    protected override void OnTriggerEnter(Collider other) => Consider(other);

    protected override void OnTriggerStay(Collider other) => Consider(other);

    protected override void OnTriggerExit(Collider other)
    {
        var actor = ActorOf(other);
        if (actor is not null && selectedActors.Remove(actor))
        {
            DM_CardEffects.Highlight(actor, false);
        }
    }

    /// <summary>
    /// An actor under the circle joins the selection once it qualifies: an army unit for the multiply and shield
    /// cards, an enemy inside the battle zone for the sheep and strike cards, never a dead one. One that died
    /// under the circle leaves it.
    /// </summary>
    private void Consider(Collider other)
    {
        if (!aimShown || !other.CompareTag(AffectEnemy ? Constant.ENEMY_TAG : Constant.PLAYER_TAG))
        {
            return;
        }

        var actor = ActorOf(other);
        if (actor is null)
        {
            return;
        }

        var qualifies = BaseActor_DM.IsAlive(actor) && (!AffectEnemy || actor is EnemyActor { isInAttack: true });
        var selected = selectedActors.Contains(actor);
        if (qualifies && !selected)
        {
            selectedActors.Add(actor);
            DM_CardEffects.Highlight(actor, true);
        }
        else if (!qualifies && selected)
        {
            selectedActors.Remove(actor);
            DM_CardEffects.Highlight(actor, false);
        }
    }

    private bool IsLive()
    {
        var match = DefenseModeManager.InstanceIfAny;
        var card = DM_CardManager.InstanceIfAny?.currentCard;
        var spawner = ArmySpawner.InstanceIfAny;
        return canUseCard && match.Exists() && match.isStartGame && !match.isEndGame && card.Exists() && card.gameObject.activeInHierarchy &&
            !(spawner.Exists() && spawner.BlockInput);
    }

    /// <summary>The circle away and the selection's highlights off, without a sound.</summary>
    private void HideAim()
    {
        ShowAim(false);
        ClearSelection();
        SetSize(1f);
    }

    private void ClearSelection()
    {
        for (var i = 0; i < selectedActors.Count; i++)
        {
            if (selectedActors[i].Exists())
            {
                DM_CardEffects.Highlight(selectedActors[i], false);
            }
        }

        selectedActors.Clear();
    }

    private void ShowAim(bool show)
    {
        aimShown = show;
        if (show && tintedForFoes != AffectEnemy)
        {
            Tint(AffectEnemy);
        }

        if (simulateCircle.Exists() && simulateCircle.activeSelf != show)
        {
            simulateCircle.SetActive(show);
        }

        if (center.Exists() && center.gameObject.activeSelf != show)
        {
            center.gameObject.SetActive(show);
        }

        if (col.Exists() && col.enabled != show)
        {
            col.enabled = show;
        }
    }

    private void Tint(bool foes)
    {
        tintedForFoes = foes;
        var colour = foes ? foeTint : friendTint;
        for (var i = 0; i < tinted.Count; i++)
        {
            if (tinted[i].Exists())
            {
                tinted[i].color = new Color(colour.r, colour.g, colour.b, tinted[i].color.a);
            }
        }
    }

    private static BaseActor_DM? ActorOf(Collider other) => ActorManager.InstanceIfAny?.GetActorFromDict(other);

    /// <summary>The touch began on a widget of the screen that is not a card of the hand.</summary>
    private static bool BeganOnScreen()
    {
        if (!EventSystem.current.IsPointerOverGameObject())
        {
            return false;
        }

        var over = EventSystem.current.primaryPointer.pointerCurrentRaycast.gameObject;
        return over is null || over.GetComponentInParent<BaseCard_DM>() is null;
    }

    /// <summary>The pointer lies over the hand's tray or any widget of the screen.</summary>
    private static bool IsOverScreen()
    {
        if (EventSystem.current.IsPointerOverGameObject())
        {
            return true;
        }

        var hand = DM_CardManager.InstanceIfAny?.cardAlignment;
        var p = Input.mousePosition;
        return hand.Exists() && hand.IsOverHand(new Vector2(p.X, p.Y));
    }

    /// <summary>A touch on the gift chest opens it, whichever card is chosen.</summary>
    private bool TapChest()
    {
        if (chestMask.value == 0 || !CastPointer(chestMask) || !hit.collider.Exists() || !hit.collider.CompareTag(Constant.CHEST_TAG))
        {
            return false;
        }

        DM_Chest.InstanceIfAny?.OnClick();
        return true;
    }

    private bool CastPointer(LayerMask mask)
    {
        var camera = Camera.main;
        if (camera is null)
        {
            return false;
        }

        screenPosition = Input.mousePosition;
        ray = camera.ScreenPointToRay(screenPosition);
        var found = Physics.Raycast(ray, out var h, RayLength, mask);
        hit = h;
        return found;
    }
}
