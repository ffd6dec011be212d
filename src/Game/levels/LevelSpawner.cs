using System.Collections;
using System.Collections.Generic;

/// <summary>
/// Builds the battlefield when the gameplay scene starts: picks the level record, spawns the theme and, for a
/// designed level, every stage's units, bosses and scenery in one pass. It keeps the record's flags for the match
/// and the screens, hands the extra cards and the tutorial to the home screen, and places and removes the gift chest.
/// </summary>
public sealed class LevelSpawner : Singleton<LevelSpawner>
{
    /// <summary>The gift chest stands to the left of the army, between it and the enemies.</summary>
    public static readonly Vector3 ChestPosition = new(-4f, 0f, 5f);

    /// <summary>The random level generator, made on this object for the first level past the designed ones.</summary>
    public LevelRandom? levelRandom;
    public Transform? levelContainer;
    public Transform? themeContainer;
    public bool hasDestroyCastle;
    public bool hasUnlockCard;
    public bool hasOfferCard;
    public GameObject? levelChest;
    public LevelData? currentLevel;

    /// <summary>Set once the level has been chosen and built on the first frame.</summary>
    public bool isBuilt;

    protected override void Start()
    {
        var record = TestLevelInScene()?.Record();
        if (record is not null)
        {
            currentLevel = record;
        }
        else
        {
            GetLevel();
        }

        SpawmTheme();
        if (currentLevel is null)
        {
            LevelRandom.ForScene().GenerateRandomLevel();
        }
        else
        {
            MatchManager.Instance.stages = currentLevel.stages.Count;
            SpawnMap();
        }

        isBuilt = true;
        var match = MatchManager.Instance;
        if (match.autoStart && (currentLevel is null || currentLevel.stages.Count > 0))
        {
            StartCoroutine(IE_AutoStart(currentLevel));
        }
    }

    /// <summary>
    /// The quick start stands in for the home screen's start button: stage 0's hand is dealt once the loading
    /// screen has faded, so the deal is seen; the fight starts when the hand has been played out.
    /// </summary>
    private static IEnumerator IE_AutoStart(LevelData? level)
    {
        while (UIManager.InstanceIfAny?.IsOpenedUI(UIID.UICLoading) == true)
        {
            yield return null;
        }

        yield return new WaitForSeconds(0.5f);
        var match = MatchManager.InstanceIfAny;
        if (match.Exists() && !match.hasStartMatch && !match.IsEndGame)
        {
            // A generated level's hand is the generator's.
            CardManager.InstanceIfAny?.SpawnCardFormData(level is null ? LevelRandom.ForScene().listCards : level.stages[0].cards);
            if (GameLaunchOptions.Active.Demo)
            {
                yield return DemoHandPlayer.IE_PlayHands();
            }
        }
    }

    public void GetLevel()
    {
        var levels = DataManager.Instance.levels;
        var index = DataManager.Instance.playerData.level;
        currentLevel = index >= 0 && index < levels.Count ? levels[index] : null;
    }

    /// <summary>The theme of the saved level: each multiple of five brings the next one, other levels keep theirs.</summary>
    public void SpawmTheme()
    {
        var data = DataManager.Instance.playerData;
        var theme = ThemeFor(data.level);
        if (theme.HasValue)
        {
            data.currentTheme = theme.Value;
        }

        if (themeContainer is not null)
        {
            PoolingSystem.Instance.SpawnOnParent(data.currentTheme, themeContainer);
        }
    }

    /// <summary>The theme a level index switches to, or null when it keeps the saved one.</summary>
    public static EnumPrefab? ThemeFor(int level)
    {
        if (level % 40 == 0)
        {
            return EnumPrefab.Prefab_Theme_Snow;
        }

        if (level % 35 == 0)
        {
            return EnumPrefab.Prefab_Theme_Forest;
        }

        if (level % 30 == 0)
        {
            return EnumPrefab.Prefab_Theme_PlainOfWar;
        }

        if (level % 25 == 0)
        {
            return EnumPrefab.Prefab_Theme_Anniversary;
        }

        if (level % 20 == 0)
        {
            return EnumPrefab.Prefab_Theme_Volcano;
        }

        if (level % 15 == 0)
        {
            return EnumPrefab.Prefab_Theme_CastleTerrain;
        }

        if (level % 10 == 0)
        {
            return EnumPrefab.Prefab_Theme_Desert;
        }

        if (level % 5 == 0)
        {
            return EnumPrefab.Prefab_Theme_Christmas;
        }

        return null;
    }

    public void SpawnMap()
    {
        var level = currentLevel;
        var spawner = ActorSpawner.Instance;
        var enemies = spawner.enemySideManager;
        if (level is null || enemies is null)
        {
            return;
        }

        enemies.enemyByState.Clear();
        var pool = PoolingSystem.Instance;
        for (var k = 0; k < level.stages.Count; k++)
        {
            var stage = level.stages[k];
            var list = new List<EnemySide>();
            enemies.enemyByState.Add(list);
            foreach (var entry in stage.playerSides)
            {
                spawner.SpawnPlayerSideActor(entry.enumPrefab, entry.position);
            }

            foreach (var entry in stage.enemySides)
            {
                spawner.SpawnEnemySideActor(entry.enumPrefab, entry.position, k, false);
            }

            foreach (var entry in stage.boss)
            {
                SpawnBoss(entry, k, list);
            }

            foreach (var entry in stage.decoratedObj)
            {
                var decoration = pool.SpawnOnNewPooling(entry.enumPrefab, entry.position);
                decoration.transform.position = entry.position;
                if (levelContainer is not null)
                {
                    decoration.transform.SetParent(levelContainer, worldPositionStays: true);
                }
            }
        }

        hasDestroyCastle = level.destroyCastle;
        hasUnlockCard = level.hasUnlockCard;
        hasOfferCard = level.hasOfferCard;
    }

    public void DespawnTheme()
    {
        if (themeContainer is not null && themeContainer.childCount > 0)
        {
            PoolingSystem.Instance.RemoveObject(themeContainer.GetChild(0).gameObject);
        }
    }

    public void SpawnChest()
    {
        levelChest = PoolingSystem.Instance.SpawnOnNewPooling(EnumPrefab.Prefab_Chest, ChestPosition);
        var sound = SoundManager.InstanceIfAny;
        sound?.PlaySound(sound.Gift_Show_Up_SFX);
    }

    public void DespawnChest()
    {
        if (levelChest is null)
        {
            return;
        }

        var chest = levelChest.GetComponent<Chest>();
        levelChest = null;
        chest?.GetChest();
    }

    public void SetupExtraCard()
    {
        var level = currentLevel;
        if (level is null)
        {
            return;
        }

        var home = GamePlayCanvas.Home;
        if (home is null)
        {
            return;
        }

        if (hasUnlockCard)
        {
            home.SetupUnlockCard(level.cardToUnlock);
        }

        if (hasOfferCard)
        {
            home.SetupOfferCard(level.offerCardType, level.offerCardInt);
        }

        home.SetupBonusCard(level.bonusCardType, level.bonusCardInt, false);
    }

    public void SetupTutorial()
    {
        if (currentLevel is null)
        {
            return;
        }

        var hint = TutorialHint.For(DataManager.Instance.playerData.level);
        GamePlayCanvas.Home?.InitTutorial(hint.cardIndex, hint.isTutorial, hint.pointerStart, hint.dropTarget, hint.dragTime);
    }

    /// <summary>The developer's level override: the game manager's, or one placed in a scene opened without it.</summary>
    private static TestLevel? TestLevelInScene()
    {
        var manager = GameManager.InstanceIfAny;
        return manager.Exists() && manager.testLevel.Exists() ? manager.testLevel : FindObjectOfType<TestLevel>();
    }

    /// <summary>
    /// A boss template is a whole unit and is spawned as it is; an enemy type is only a model, so it gets an
    /// enemy body first. Either way the entry's stats replace the template's, full health included.
    /// </summary>
    private void SpawnBoss(EnemyMapData entry, int stage, List<EnemySide> list)
    {
        if (LevelRecordRules.IsEnemyType(entry.enumPrefab))
        {
            var unit = ActorSpawner.Instance.SpawnEnemySideActor(entry.enumPrefab, entry.position, stage, false);
            unit?.UpdateAttribute(entry.health, entry.attackSpeed, entry.attackRange, entry.damage);
            return;
        }

        var enemies = ActorSpawner.Instance.enemySideManager!;
        var container = enemies.enemyContainer;
        if (container is null)
        {
            return;
        }

        var boss = PoolingSystem.Instance.SpawnOnParent(entry.enumPrefab, container);
        boss.transform.localPosition = entry.position;
        var actor = boss.GetComponent<EnemySide>();
        if (actor is null)
        {
            Log.Error($"The boss template {entry.enumPrefab} has no enemy unit on it; stage {stage} goes on without it.");
            return;
        }

        actor.UpdateAttribute(entry.health, entry.attackSpeed, entry.attackRange, entry.damage);
        list.Add(actor);
    }
}
