using System.Collections;

/// <summary>
/// One defense match: started by the start button, won when the last wave has come and the last enemy is gone,
/// lost when an enemy touches the limit line. <see cref="isEndGame"/> decides it once: whichever of the win and
/// the loss comes first, the other does nothing.
/// </summary>
public sealed class DefenseModeManager : Singleton<DefenseModeManager>
{
    public const float VictoryScreenDelay = 3.5f;
    public const float FailScreenDelay = 1f;

    private static readonly Vector3[] ConfettiPlaces =
    {
        new(0.75f, 0.25f, -2.75f), new(-0.75f, 0.25f, -2.75f), new(0.75f, 0.25f, 0f), new(-0.75f, 0.25f, 0f),
    };

    /// <summary>Play <see cref="testLevel"/> instead of the saved defense level.</summary>
    public bool isTest;
    public DM_LevelData? testLevel;
    public bool isStartGame;
    public float timer;
    public bool isEndGame;

    /// <summary>How the match was decided; set with <see cref="isEndGame"/>.</summary>
    public DefenseOutcome outcome;

    /// <summary>
    /// The match clock runs from the start until the match is decided; after a win the match stays started (the
    /// victory screen reads the clock), but the seconds spent on the way to that screen are not play.
    /// </summary>
    protected override void Update()
    {
        if (isStartGame && !isEndGame)
        {
            timer += Time.deltaTime;
        }
    }

    public void StartGame()
    {
        var spawner = DM_LevelSpawner.Instance;
        var level = spawner.currentLevel;
        if (level is not null)
        {
            DM_CardManager.Instance.SpawnCardFormData(level.cards);
        }

        EnemySpawner.Instance.OutOfEnemy = false;
        spawner.SpawnEnemy();
        spawner.WaitToSpawnChest();
        timer = 0f;
        isStartGame = true;
        isEndGame = false;
        outcome = DefenseOutcome.Undecided;
    }

    public void WinMatch()
    {
        if (isEndGame)
        {
            return;
        }

        isEndGame = true;
        outcome = DefenseOutcome.Won;
        DM_LevelSpawner.InstanceIfAny?.DespawnChest();
        var sound = SoundManager.InstanceIfAny;
        sound?.StopBackgroundSound();
        DM_CardManager.InstanceIfAny?.cardAlignment?.ClearCard();
        ScreenSound.Play(static s => s.YeahSFX);
        Confetti();
        UIManager.Instance.CloseUI(UIID.UICDefenseMode);
        ActorManager.InstanceIfAny?.ChangePlayerState(Constant.DANCE_STATE);
        CounterHelper.Instance.QueueAction(VictoryScreenDelay, ShowVictory);
    }

    public void LoseMatch()
    {
        if (isEndGame)
        {
            return;
        }

        isEndGame = true;
        outcome = DefenseOutcome.Lost;
        DM_LevelSpawner.InstanceIfAny?.DespawnChest();
        SoundManager.InstanceIfAny?.StopBackgroundSound();
        DM_CardManager.InstanceIfAny?.cardAlignment?.ClearCard();
        ActorManager.InstanceIfAny?.ChangeEnemyState(Constant.DANCE_STATE);
        CounterHelper.Instance.QueueAction(FailScreenDelay, ShowFail);
    }

    /// <summary>Four bursts over the field, a moment apart.</summary>
    public void Confetti() => StartCoroutine(IE_Confetti());

    private static IEnumerator IE_Confetti()
    {
        var pool = PoolingSystem.Instance;
        for (var i = 0; i < ConfettiPlaces.Length; i++)
        {
            var burst = pool.SpawnOnNewPooling(EnumPrefab.Prefab_Confetti, ConfettiPlaces[i]);
            burst.transform.localScale = Vector3.One;
            burst.transform.position = ConfettiPlaces[i];
            yield return new WaitForSeconds(0.05f);
        }
    }

    // The queued end screens run on the persistent queue: they belong to this match's scene only.
    private void ShowVictory()
    {
        if (!this.Exists())
        {
            return;
        }

        DefenseModeCanvas.Loaded?.Vibrate_Trigger();
        var screens = UIManager.Instance;
        screens.OpenUI(UIID.UICVictory);
        screens.CloseUI(UIID.UICDefenseMode);
        ActorManager.InstanceIfAny?.DespawnAllActor();
    }

    private void ShowFail()
    {
        if (!this.Exists())
        {
            return;
        }

        var screens = UIManager.Instance;
        screens.OpenUI(UIID.UICFail);
        screens.CloseUI(UIID.UICDefenseMode);
        ActorManager.InstanceIfAny?.DespawnAllActor();
    }
}
