using System.Collections;

/// <summary>
/// The match of one level: starts each stage's fight, moves on when a stage is cleared, and decides the match
/// once, in a win or a loss. <see cref="IsEndGame"/> is the guard: whichever of the win and the queued loss
/// comes first decides, the other does nothing.
/// </summary>
public sealed class MatchManager : Singleton<MatchManager>
{
    public const float EndScreenDelay = 3.5f;
    public const float FailScreenDelay = 1f;

    public bool hasStartMatch;
    public float timer;
    public int stages;
    public int currentStage;
    public bool IsEndGame;

    /// <summary>
    /// The quick start (--autostart): stage 0's hand is dealt as soon as the level is built, in place of the home
    /// screen's start button.
    /// </summary>
    public bool autoStart;

    private static readonly Vector3[] ConfettiOne = { new(-2f, 3f, 3f), new(2f, 3f, 3f), new(-2f, 0f, 0f), new(2f, 0f, 0f) };
    private static readonly Vector3[] ConfettiTwo = { new(-2f, 0f, 26f), new(2f, 0f, 26f), new(-2f, 3f, 29f), new(2f, 3f, 29f) };
    private static readonly Vector3[] ConfettiThree = { new(-2f, 28f, 45f), new(2f, 28f, 45f), new(-2f, 25f, 42f), new(2f, 25f, 42f) };

    private static PlayerSideManager? Army => ActorSpawner.InstanceIfAny?.playerSideManager;

    private static EnemySideManager? Enemies => ActorSpawner.InstanceIfAny?.enemySideManager;

    protected override void OnEnable()
    {
        hasStartMatch = false;
        IsEndGame = false;
        currentStage = 0;
    }

    protected override void Update()
    {
        if (hasStartMatch)
        {
            timer += Time.deltaTime;
        }
    }

    /// <summary>Starts (or resumes) the fight of the current stage; the card hand calls it when it is played out.</summary>
    public void StartMatch()
    {
        if (!hasStartMatch)
        {
            hasStartMatch = true;
            timer = 0f;
        }

        LevelSpawner.InstanceIfAny?.DespawnChest();
        var stage = currentStage;
        void Engage()
        {
            // A strike may clear the stage while the camera turns: the army is then already walking on, and
            // sending it to attack would stop it short of the next stage (or of the castle's gate, for good).
            if (IsEndGame || stage != currentStage || Enemies?.CheckEnemyCount(stage) == 0)
            {
                return;
            }

            Army?.MoveToAttack();
            Enemies?.UpdateStateStage(Constant.FIND_ENEMY_STATE, stage);
        }

        var view = CameraFollow.InstanceIfAny;
        if (view is not null)
        {
            view.SwitchAttackView(Engage);
        }
        else
        {
            Engage();
        }
    }

    /// <summary>The current stage has been cleared: on to the next stage, or the win after the last.</summary>
    public void NextStage()
    {
        var hand = CardManager.InstanceIfAny?.cardAlignment;
        if (hand.Exists())
        {
            hand.ClearCard();
        }

        if (currentStage < stages - 1)
        {
            currentStage++;
            CameraFollow.InstanceIfAny?.MoveToNextStage(currentStage);
            Army?.MoveToNextStage();
            RangeController.InstanceIfAny?.NextStageLimit(currentStage);
            return;
        }

        hasStartMatch = false;
        GamePlayCanvas.Shown?.HideRetryButton(false);
        if (!IsEndGame)
        {
            WinMatch();
            IsEndGame = true;
        }
    }

    public bool CheckLastStage() => currentStage >= stages - 1;

    public void WinMatch()
    {
        var sound = SoundManager.InstanceIfAny;
        sound?.StopBackgroundSound();
        sound?.PlaySound(sound.YeahSFX);
        Confetti();
        Army?.ActivePlayerHealthBar(false);
        var spawner = LevelSpawner.InstanceIfAny;
        spawner?.DespawnChest();
        if (spawner is null || !spawner.hasDestroyCastle)
        {
            Army?.MoveToWin();
            CameraFollow.InstanceIfAny?.SwitchWinView(1.5f);
        }

        var data = DataManager.Instance;
        var played = data.playerData.level;
        if (played > Constant.TOTAL_LEVEL && (played % 10 == 8 || played % 10 == 3))
        {
            data.ChangePowerBag(true);
        }

        var unlocks = spawner is not null && spawner.hasUnlockCard;
        CounterHelper.Instance.QueueAction(EndScreenDelay, () =>
        {
            if (unlocks)
            {
                GamePlayCanvas.Home?.Show_Popup_NewCard();
                return;
            }

            GamePlayCanvas.Shown?.Vibrate_Trigger();
            ActorSpawner.InstanceIfAny?.DespawnAllMatch();
            var screens = UIManager.Instance;
            screens.OpenUI(UIID.UICVictory);
            screens.CloseUI(UIID.UICGamePlay);
        });
    }

    public void LoseMatch()
    {
        LevelSpawner.InstanceIfAny?.DespawnChest();
        SoundManager.InstanceIfAny?.StopBackgroundSound();
        var hand = CardManager.InstanceIfAny?.cardAlignment;
        if (hand.Exists())
        {
            hand.ClearCard();
        }

        CounterHelper.Instance.QueueAction(FailScreenDelay, () =>
        {
            var screens = UIManager.Instance;
            screens.OpenUI(UIID.UICFail);
            screens.CloseUI(UIID.UICGamePlay);
            ActorSpawner.InstanceIfAny?.DespawnAllMatch();
        });
    }

    /// <summary>Four bursts where the camera looks at the end of a one-, two- or three-stage level; none otherwise.</summary>
    public void Confetti()
    {
        var places = stages switch
        {
            1 => ConfettiOne,
            2 => ConfettiTwo,
            3 => ConfettiThree,
            _ => null,
        };
        if (places is not null)
        {
            StartCoroutine(IE_Confetti(places));
        }
    }

    private static IEnumerator IE_Confetti(Vector3[] places)
    {
        var pool = PoolingSystem.Instance;
        for (var i = 0; i < places.Length; i++)
        {
            var burst = pool.SpawnOnNewPooling(EnumPrefab.Prefab_Confetti, places[i]);
            burst.transform.localScale = new Vector3(2f, 2f, 2f);
            yield return new WaitForSeconds(0.05f);
        }
    }
}
