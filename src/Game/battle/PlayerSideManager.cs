using System.Collections.Generic;

/// <summary>
/// The player's army: its units in order of arrival and the hexagonal formation of slots they stand in. It steps
/// the army into the fight, walks it on to the next stage and into the victory pose, and upgrades it.
/// </summary>
public sealed class PlayerSideManager : Behaviour
{
    public List<PlayerSide> playerSides = new(Constant.MAX_PLAYER_SIDE);
    public Transform? playerContainer;
    public Transform? playerSideParent;
    public Transform[] playerSidePos = System.Array.Empty<Transform>();
    private bool[] taken = System.Array.Empty<bool>();

    // Where the units and the slot markers stood when the slots were last to be judged (a death, a stage's walk):
    // the judging waits until someone reads the slots, so a death copies positions instead of searching every
    // slot for every unit.
    private Vector3[] unitsAtJudging = new Vector3[Constant.MAX_PLAYER_SIDE];
    private Vector3[] slotsAtJudging = System.Array.Empty<Vector3>();
    private int unitsJudged;
    private bool slotsToJudge;
    /// <summary>Which formation slots are taken, as of the last judging (see <see cref="UpdateEmptyPos"/>).</summary>
    public bool[] hasTaken
    {
        get
        {
            if (slotsToJudge)
            {
                JudgeSlots();
            }

            return taken;
        }

        set
        {
            taken = value;
            slotsToJudge = false;
            SizeNotes(value.Length);
        }
    }

    public float vertiXOffset = 1f;
    public float vertiYOffset = 0.5f;
    public float horiOffset = 0.75f;
    public int dist2NextStage = 24;

    // Every enemy's search of a frame shares one sorted copy of the army.
    private readonly TargetSweep<PlayerSide> sweep = new();

    // The stage at which the army last stepped forward to attack.
    private int steppedStage = -1;
    public float parentOffset = 4f;

    /// <summary>Where the slot parent stood at the start of the level; later stages are measured from it.</summary>
    private float slotStartZ;
    private bool slotStartKnown;

    protected override void Awake()
    {
        EnsureSlots();
        RememberSlotStart();

        // Room for a full army, so the copies cards make mid-stage never grow the search in a battle frame.
        sweep.Reserve(Constant.MAX_PLAYER_SIDE);
    }

    public void AddToPlayerList(PlayerSide player)
    {
        if (!playerSides.Contains(player))
        {
            playerSides.Add(player);
            sweep.Reserve(playerSides.Count);
        }
    }

    public void RemoveFromPlayerList(PlayerSide player)
    {
        playerSides.Remove(player);
        if (playerSides.Count == 0)
        {
            var match = MatchManager.Instance;
            match.hasStartMatch = false;
            ActorSpawner.InstanceIfAny?.ActiveAllHealthBar(false);
            GamePlayCanvas.Shown?.HideRetryButton(false);
            if (!match.IsEndGame)
            {
                CounterHelper.Instance.QueueAction(0.5f, match.LoseMatch);
                match.IsEndGame = true;
            }
        }

        UpdateEmptyPos();
    }

    /// <summary>The unit nearest to <paramref name="from"/> that is not dying; ties go to the earlier one in the list; null when there is none.</summary>
    public PlayerSide? NearestLiving(Vector3 from) => sweep.Nearest(from, playerSides);

    public bool CheckFullList() => playerSides.Count >= Constant.MAX_PLAYER_SIDE;

    /// <summary>The first slot whose marker is within 0.5 of <paramref name="pos"/>, or -1.</summary>
    public int CheckSamePos(Vector3 pos)
    {
        for (var i = 0; i < playerSidePos.Length; i++)
        {
            if (Vector3.DistanceSquared(playerSidePos[i].position, pos) <= 0.25f)
            {
                return i;
            }
        }

        return -1;
    }

    private static int SlotAt(Vector3[] slots, Vector3 pos)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            if (Vector3.DistanceSquared(slots[i], pos) <= 0.25f)
            {
                return i;
            }
        }

        return -1;
    }

    public void InitPos(Vector3 pos)
    {
        EnsureSlots();
        var slot = CheckSamePos(pos);
        if (slot >= 0)
        {
            hasTaken[slot] = true;
        }
    }

    /// <summary>The first free slot in slot order, now taken; (0, 0, 0) when the formation is full.</summary>
    public Vector3 OrderingPlayerSide()
    {
        EnsureSlots();
        for (var i = 0; i < playerSidePos.Length; i++)
        {
            if (!hasTaken[i])
            {
                hasTaken[i] = true;
                return playerSidePos[i].position;
            }
        }

        return Vector3.Zero;
    }

    /// <summary>A free slot beside <paramref name="centerPos"/> (the unit a card was played on), else the first free one.</summary>
    public Vector3 FindEmptyPos(Vector3 centerPos)
    {
        EnsureSlots();
        var x = centerPos.X;
        var y = centerPos.Y;
        var z = centerPos.Z;
        for (var n = 0; n < 6; n++)
        {
            var candidate = n switch
            {
                0 => new Vector3(x - vertiYOffset, y, z + horiOffset),
                1 => new Vector3(x + vertiYOffset, y, z + horiOffset),
                2 => new Vector3(x + vertiXOffset, y, z),
                3 => new Vector3(x + vertiYOffset, y, z - horiOffset),
                4 => new Vector3(x - vertiYOffset, y, z - horiOffset),
                _ => new Vector3(x - vertiXOffset, y, z),
            };
            var slot = CheckSamePos(candidate);
            if (slot >= 0 && !hasTaken[slot])
            {
                hasTaken[slot] = true;
                return candidate;
            }
        }

        return OrderingPlayerSide();
    }

    /// <summary>
    /// The slots the units stand on now are taken, the rest free; a unit between slots frees the slot of its own
    /// list index instead, so the count of taken slots keeps roughly with the army. Only the positions are noted
    /// here; the slots are judged from them when next read, with the same result.
    /// </summary>
    public void UpdateEmptyPos()
    {
        EnsureSlots();
        if (unitsAtJudging.Length < playerSides.Count)
        {
            unitsAtJudging = new Vector3[playerSides.Count * 2];
        }

        for (var i = 0; i < playerSides.Count; i++)
        {
            unitsAtJudging[i] = playerSides[i].transform.position;
        }

        for (var i = 0; i < playerSidePos.Length; i++)
        {
            slotsAtJudging[i] = playerSidePos[i].position;
        }

        unitsJudged = playerSides.Count;
        slotsToJudge = true;
    }

    private void JudgeSlots()
    {
        slotsToJudge = false;
        System.Array.Clear(taken);
        for (var i = 0; i < unitsJudged; i++)
        {
            var slot = SlotAt(slotsAtJudging, unitsAtJudging[i]);
            if (slot >= 0)
            {
                taken[slot] = true;
            }
            else if (i < taken.Length)
            {
                taken[i] = false;
            }
        }
    }

    public void ActivePlayerHealthBar(bool active)
    {
        for (var i = 0; i < playerSides.Count; i++)
        {
            playerSides[i].ActiveHealthBar(active);
        }
    }

    /// <summary>Gives every unit back to the pool; the list keeps them (the scene is reloaded next).</summary>
    public void DespawnPlayerList()
    {
        var pool = PoolingSystem.Instance;
        for (var i = 0; i < playerSides.Count; i++)
        {
            pool.RemoveObject(playerSides[i].gameObject);
        }
    }

    public void UpdateStateAll(string state)
    {
        for (var i = 0; i < playerSides.Count; i++)
        {
            playerSides[i].UpdateState(state);
        }
    }

    /// <summary>Every unit steps half the parent offset forward and starts searching when it arrives.</summary>
    public void MoveToAttack()
    {
        steppedStage = MatchManager.Instance.currentStage;
        for (var i = 0; i < playerSides.Count; i++)
        {
            var unit = playerSides[i];
            unit.lastHexPos = unit.transform.localPosition + new Vector3(0f, 0f, parentOffset * 0.5f);
            unit.UpdateState(Constant.RUN_STATE);
            unit.MoveToLocalPos(unit.lastHexPos, unit.SearchWhenThere, 0.7f);
        }
    }

    /// <summary>
    /// After a stage is cleared: the slots and the army move on to the next stage, and its cards are dealt once
    /// the army has arrived.
    /// </summary>
    public void MoveToNextStage()
    {
        var match = MatchManager.Instance;
        var stage = match.currentStage;
        var castleAhead = CastleStageAhead(match);
        if (playerSideParent is not null)
        {
            var p = playerSideParent.position;
            playerSideParent.position = new Vector3(p.X, p.Y, SlotParentZ(stage));
        }

        var walk = new Vector3(0f, 0f, dist2NextStage + 2f);
        var fought = steppedStage == stage - 1;
        for (var i = 0; i < playerSides.Count; i++)
        {
            var unit = playerSides[i];
            if (!fought)
            {
                // The stage fell to a strike before the army stepped forward: it still stands in its slots, so
                // the walk starts from there, as if it had stepped.
                unit.lastHexPos = unit.transform.localPosition + new Vector3(0f, 0f, parentOffset * 0.5f);
            }

            unit.UpdateState(Constant.RUN_STATE);
            if (castleAhead)
            {
                unit.MoveToLocalPos(unit.lastHexPos + walk, null, 3f);
            }
            else
            {
                unit.MoveToLocalPos(unit.lastHexPos + walk, unit.IdleWhenThere, 3f);
            }
        }

        CounterHelper.Instance.QueueAction(3f, () =>
        {
            if (!this.Exists())
            {
                return;
            }

            UpdateEmptyPos();
            DealStageCards(stage, castleAhead);
        });
    }

    /// <summary>The victory pose: the army walks into a tight block ahead and dances, facing the camera.</summary>
    public void MoveToWin()
    {
        var spawner = LevelSpawner.InstanceIfAny;
        if (spawner is not null && spawner.hasDestroyCastle)
        {
            return;
        }

        if (playerSideParent is not null)
        {
            playerSideParent.position += new Vector3(0f, 0f, 1f);
        }

        var i = playerSides.Count;
        for (var u = 0; u < playerSides.Count; u++)
        {
            var unit = playerSides[u];
            if (unit.IsDying)
            {
                continue;
            }

            unit.UpdateState(Constant.RUN_STATE);
            i--;
            var slot = i < playerSidePos.Length ? playerSidePos[i].position : unit.transform.position;
            var model = unit.modelTrans;
            if (model is not null)
            {
                var toSlot = (slot - unit.transform.position).Flat();
                if (toSlot.LengthSquared() > 1e-6f)
                {
                    model.TweenRotate(Rotations.LookRotation(toSlot), 0.5f).SetEase(Ease.Linear);
                }
            }

            unit.MoveToLocalPos(slot + new Vector3(0f, 0f, parentOffset), () =>
            {
                if (unit.modelTrans is { } m)
                {
                    var e = m.eulerAngles;
                    m.TweenRotate(new Vector3(e.X, Random.Range(-220f, -180f), e.Z), 0.25f).SetEase(Ease.Linear);
                }

                unit.UpdateState(Constant.DANCE_STATE);
                unit.UpdateAction(Constant.DANCE_ANIM);
            }, 0.85f);
        }
    }

    public void UpgradeAll(int health, int damage)
    {
        var spawner = ActorSpawner.InstanceIfAny;
        for (var i = 0; i < playerSides.Count; i++)
        {
            var unit = playerSides[i];
            spawner?.ShowZoomEffect(unit.transform, 0.1f, 0.1f);
            unit.Upgrade(health, damage);
        }
    }

    /// <summary>
    /// Where the slot parent stands for <paramref name="stage"/>: under the army, which walks half the parent
    /// offset into each fight and <see cref="dist2NextStage"/> + 2 on to the next stage (28 per stage with the
    /// defaults). For stage 1 this is 24 × 1 + 2 from a start at -2.
    /// </summary>
    public float SlotParentZ(int stage)
    {
        RememberSlotStart();
        return slotStartZ + (stage * (dist2NextStage + 2f + (parentOffset * 0.5f)));
    }

    private void DealStageCards(int stage, bool castleAhead)
    {
        var data = DataManager.Instance;
        var spawner = LevelSpawner.InstanceIfAny;
        if (data.playerData.level < Constant.TOTAL_LEVEL || spawner?.currentLevel is not null)
        {
            var level = spawner?.currentLevel;
            if (level is not null && stage < level.stages.Count)
            {
                CardManager.InstanceIfAny?.SpawnCardFormData(level.stages[stage].cards);
            }

            return;
        }

        var generator = LevelRandom.ForScene();
        if (stage == 1)
        {
            generator.GenerateNormalCard(1);
        }

        if (!castleAhead)
        {
            CardManager.InstanceIfAny?.SpawnCardFormData(generator.listCards);
        }
    }

    private static bool CastleStageAhead(MatchManager match)
    {
        var spawner = LevelSpawner.InstanceIfAny;
        return spawner is not null && spawner.hasDestroyCastle && match.CheckLastStage();
    }

    private void EnsureSlots()
    {
        // The array, not the property: sizing it never needs the slots judged (a new one starts all free).
        if (taken.Length != playerSidePos.Length)
        {
            taken = new bool[playerSidePos.Length];
            slotsToJudge = false;
        }

        SizeNotes(playerSidePos.Length);
    }

    /// <summary>Room to note every slot's marker, made with the slots so a death in a fight never makes it.</summary>
    private void SizeNotes(int slots)
    {
        if (slotsAtJudging.Length != slots)
        {
            slotsAtJudging = new Vector3[slots];
        }
    }

    private void RememberSlotStart()
    {
        if (!slotStartKnown && playerSideParent is not null)
        {
            slotStartZ = playerSideParent.position.Z;
            slotStartKnown = true;
        }
    }
}
