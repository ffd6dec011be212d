/*
 * Turns the save record's level number into a generated level: an army, its opponents and a hand
 * of cards. ForScene finds or makes the generator and has Setup build the line-up objects, which
 * must exist before GenerateRandomLevel draws from them. GenerateRandomLevel stores the level
 * first, then spawns the player side, then the enemy side, because enemy strength is worked out
 * from currentLevel and colour cards from the player line-up chosen just before. The cards gather
 * in listCards. Line-ups, enemy levels and most card values are drawn at random, so two runs of
 * one level can differ.
 */
using System;
using System.Collections.Generic;

/// <summary>
/// Builds every level past the designed ones when the gameplay scene starts: a player line-up of three teams,
/// then either a boss (every fifth level) or an enemy stage bought from the growing power budget, and the hand of
/// cards. The line-ups are scene objects under this one, made from data/lineups.json by <see cref="Setup"/>.
/// </summary>
public sealed class LevelRandom : Behaviour
{
    /// <summary>
    /// Number of neighbouring enemy levels offered to a line-up, and so the length of enemyLevels.
    /// </summary>
    public const int LEVEL_VARYING = 3;
    /// <summary>
    /// Both ends of the S1 and S2 ranges are inclusive: GenerateNormalCard adds 1 to the maximum
    /// because Random.Range leaves its upper bound out, so 1 and 2 mean one or two cards.
    /// </summary>
    public const int MIN_CARD_S1 = 1;
    public const int MAX_CARD_S1 = 2;
    public const int MIN_CARD_S2 = 1;
    public const int MAX_CARD_S2 = 2;

    /// <summary>
    /// Order matters in this list and the two below: GenerateRandomCard tries entries 0 and 1 as
    /// rare cards and draws the common ones evenly from entry 2 on. Here multiple and colour cards
    /// are the rare ones.
    /// </summary>
    private static readonly EnumPrefab[] NormalCardsStage0 =
    {
        EnumPrefab.Prefab_Multiple_Card, EnumPrefab.Prefab_Color_Card, EnumPrefab.Prefab_Action_Card,
        EnumPrefab.Prefab_Add_Card, EnumPrefab.Prefab_Upgrade_Card, EnumPrefab.Prefab_Transform_Card,
    };

    /// <summary>
    /// Upgrade and action cards lead this list, so they are the rare draws of a later stage.
    /// </summary>
    private static readonly EnumPrefab[] NormalCardsLater =
    {
        EnumPrefab.Prefab_Upgrade_Card, EnumPrefab.Prefab_Action_Card, EnumPrefab.Prefab_Color_Card,
        EnumPrefab.Prefab_Add_Card, EnumPrefab.Prefab_Transform_Card,
    };

    /// <summary>
    /// With multiple and colour as the rare pair, the common card of a boss hand is an add or an
    /// upgrade card.
    /// </summary>
    private static readonly EnumPrefab[] BossCards =
    {
        EnumPrefab.Prefab_Multiple_Card, EnumPrefab.Prefab_Color_Card, EnumPrefab.Prefab_Add_Card, EnumPrefab.Prefab_Upgrade_Card,
    };

    public List<PlayerLineUp> player_LineUp = new();
    public List<CardMapData> listCards = new();
    /// <summary>
    /// Index into player_LineUp of the army in play. RandomFieldedColour reads it, so it has to be
    /// drawn before the cards are.
    /// </summary>
    public int playerLineUpID;
    public ActorTypeData? boss;
    /// <summary>
    /// Stage indices start at 0: lineUp_s1 serves stage 0 and lineUp_s2 serves stage 1.
    /// </summary>
    public List<EnemyLineup> lineUp_s1 = new();
    public List<EnemyLineup> lineUp_s2 = new();
    public int currentLevel;
    public int enemyUpperBound;
    /// <summary>
    /// Refilled by GenerateRandomEnemy on a level without a boss; EnemyLineup.SpawnLineUp then
    /// draws one entry from it for each group.
    /// </summary>
    public int[] enemyLevels = new int[LEVEL_VARYING];

    /// <summary>Where the generated boss stands, in the enemy container's space.</summary>
    public Vector3 bossPosition = new(0f, 0f, 12f);

    /// <summary>The boss a boss level spawned, for the screens and tests; null on other levels.</summary>
    public EnemySide? spawnedBoss;

    /// <summary>
    /// The scene's generator, set up from the shipped line-ups when it has none yet. It sits on the level spawner's
    /// object when there is one.
    /// </summary>
    public static LevelRandom ForScene()
    {
        var found = FindObjectOfType<LevelRandom>();
        if (found.Exists())
        {
            // An existing generator is returned as it stands, without reading the line-up file
            // again.
            return found;
        }

        var spawner = LevelSpawner.InstanceIfAny;
        var host = spawner.Exists() ? spawner.gameObject : new GameObject("LevelRandom");
        var generator = host.AddComponent<LevelRandom>();
        generator.Setup(LineupLoader.LoadDefault(DataManager.Instance.actors));
        if (spawner.Exists())
        {
            // Linked after Setup has returned: a line-up file that fails to load throws before the
            // spawner is given this generator.
            spawner.levelRandom = generator;
        }

        return generator;
    }

    /// <summary>Makes the line-up objects of <paramref name="book"/> under this object (any earlier ones are dropped).</summary>
    public void Setup(LineupBook book)
    {
        ArgumentNullException.ThrowIfNull(book);
        // Walks from the last child down, so removing one cannot shift those still to be visited.
        // Only children carrying a line-up go, because this component may share its object with
        // the level spawner.
        for (var i = transform.childCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i);
            if (child.GetComponent<PlayerLineUp>() is not null || child.GetComponent<EnemyLineup>() is not null)
            {
                Destroy(child.gameObject);
            }
        }

        // The lists are emptied together with the objects, so a later draw cannot pick a destroyed
        // line-up.
        player_LineUp.Clear();
        lineUp_s1.Clear();
        lineUp_s2.Clear();
        foreach (var data in book.player_LineUp)
        {
            player_LineUp.Add(BuildPlayerLineUp(data));
        }

        foreach (var data in book.lineUp_s1)
        {
            lineUp_s1.Add(BuildEnemyLineup(data, "Stage1"));
        }

        foreach (var data in book.lineUp_s2)
        {
            lineUp_s2.Add(BuildEnemyLineup(data, "Stage2"));
        }

        boss = book.boss;
        bossPosition = book.bossPosition;
    }

    /// <summary>
    /// Needs Setup to have run. The level is copied from the save record first because the enemy
    /// side and the boss stats read currentLevel, and the player side comes before the enemy side
    /// because the latter also deals the colour cards.
    /// </summary>
    public void GenerateRandomLevel()
    {
        currentLevel = DataManager.Instance.playerData.level;
        GenerateRandomPlayer();
        GenerateRandomEnemy();
        GamePlayCanvas.Home?.SetupBonusCard(EnumPrefab.Prefab_Multiple_Card, 3, true);
    }

    public void GenerateRandomPlayer()
    {
        if (player_LineUp.Count == 0)
        {
            Log.Error("The level generator has no player line-ups; the army starts empty.");
            return;
        }

        // The index is kept, not just the line-up, so that colour cards can later be matched to
        // the classes of this army.
        playerLineUpID = Random.Range(0, player_LineUp.Count);
        player_LineUp[playerLineUpID].SpawnLineUp();
    }

    public void GenerateRandomEnemy()
    {
        var level = currentLevel;
        // The remainder 4 puts the boss on the last level of each cycle when levels are counted
        // from 0; with a cycle of five, levels 34, 39 and 44 qualify.
        if (level % Constant.LEVEL_TO_BOSS == 4)
        {
            // A boss level is one stage, like every generated level; the match needs to be told so.
            MatchManager.Instance.stages = 1;
            // Only the type is needed: GenerateBoss looks the template up again in
            // LineupLoader.BossOrder with the same index.
            var (_, type) = ComputeBossOrder();
            GenerateBoss(type);
            GenerateBossCard();
            return;
        }

        // The enemy levels run downwards from ten below the current level: level 30 gives 20, 19
        // and 18. SpawnLineUp generates stats for those at or above Constant.TOTAL_ENEMY_NUM and
        // uses designed enemies for the rest.
        enemyUpperBound = level - 10;
        for (var i = 0; i < LEVEL_VARYING; i++)
        {
            enemyLevels[i] = enemyUpperBound - i;
        }

        var data = DataManager.Instance;
        if (level == Constant.TOTAL_LEVEL)
        {
            // Has to come before powerBag is read below, so the first level past the designed ones
            // spends the reset budget.
            data.ResetPowerBag();
        }

        MatchManager.Instance.stages = 1;
        GenerateEnemyStage(data.playerData.powerBag, 0);
        GenerateNormalCard(0);
    }

    /// <summary>The boss template and its entry in the boss record for the save record's boss counter.</summary>
    public (EnumPrefab Template, int Type) ComputeBossOrder()
    {
        var counter = DataManager.Instance.playerData.bossLevel;
        if (counter >= 0 && counter < LineupLoader.BossOrder.Length)
        {
            return (LineupLoader.BossOrder[counter], counter);
        }

        // The counter wraps before it gets here; a stray value from an edited save gets the last boss's own entry.
        return (EnumPrefab.Prefab_Boss_Taloon, LineupLoader.BossOrder.Length - 1);
    }

    /// <summary>The boss of <paramref name="bossAttribute"/> (its boss type) on stage 0, with stats grown for the level.</summary>
    public void GenerateBoss(int bossAttribute)
    {
        // Cleared up front, so the early returns below do not leave the boss of an earlier call in
        // place.
        spawnedBoss = null;
        var enemies = ActorSpawner.Instance.enemySideManager;
        var record = BossRow(bossAttribute);
        // A type without a record entry ends here, before the same number is used as an index into
        // BossOrder.
        if (enemies is null || enemies.enemyContainer is null || record is null)
        {
            return;
        }

        var list = enemies.StageList(0);
        var body = PoolingSystem.Instance.SpawnOnParent(LineupLoader.BossOrder[bossAttribute], enemies.enemyContainer);
        body.transform.localPosition = bossPosition;
        var unit = body.GetComponent<EnemySide>();
        if (unit is null)
        {
            Log.Error($"The boss template {LineupLoader.BossOrder[bossAttribute]} has no enemy unit on it; the boss level has no boss.");
            return;
        }

        // Health and damage grow with the level, while attack speed and range stay as the record
        // gives them.
        unit.UpdateAttribute(
            ComputeBossHealth(currentLevel, bossAttribute),
            record.attackSpeed,
            record.attackRange,
            ComputeBossDamage(currentLevel, bossAttribute));
        list.Add(unit);
        spawnedBoss = unit;
    }

    /// <summary>
    /// Falls back to 1 health when the record has no such type; BossRow has logged the error by
    /// then. Damage falls back to 0 in the same way.
    /// </summary>
    public int ComputeBossHealth(int level, int bossType) => Grow(BossRow(bossType)?.health ?? 1, level);

    public int ComputeBossDamage(int level, int bossType) => Grow(BossRow(bossType)?.damage ?? 0, level);

    /// <summary>
    /// Adds the four default cards of stage 0 and then asks for one random card, which can become
    /// two if both rare draws hit.
    /// </summary>
    public void GenerateBossCard()
    {
        GenerateDefaultCard(0);
        listCards.AddRange(GenerateRandomCard(BossCards, 1));
    }

    /// <summary>
    /// Picks one line-up of the stage and lets it spend powerBag on enemies; what SpawnLineUp
    /// reports as left over is not used. A stage other than 0 or 1, or one with no line-ups, spawns
    /// nothing. enemyLevels must be filled beforehand.
    /// </summary>
    public void GenerateEnemyStage(int powerBag, int stage)
    {
        var enemies = ActorSpawner.Instance.enemySideManager;
        enemies?.StageList(stage);
        var lineUps = stage switch
        {
            0 => lineUp_s1,
            1 => lineUp_s2,
            _ => null,
        };
        if (lineUps is null || lineUps.Count == 0)
        {
            return;
        }

        lineUps[Random.Range(0, lineUps.Count)].SpawnLineUp(enemyLevels, powerBag, stage);
    }

    public void GenerateNormalCard(int stage)
    {
        // Emptied first, so a repeated call replaces the hand instead of adding to it.
        listCards.Clear();
        GenerateDefaultCard(stage);
        if (stage == 0)
        {
            listCards.AddRange(GenerateRandomCard(NormalCardsStage0, Random.Range(MIN_CARD_S1, MAX_CARD_S1 + 1)));
        }
        else
        {
            listCards.AddRange(GenerateRandomCard(NormalCardsLater, Random.Range(MIN_CARD_S2, MAX_CARD_S2 + 1)));
        }
    }

    public void GenerateDefaultCard(int stage)
    {
        if (stage == 0)
        {
            var r = Random.Range(0, 100);
            // r runs from 0 to 99, so 7 comes up in 2 of 100 draws (0 and 1), 6 in 13 (2 to 14)
            // and 5 in the other 85.
            var multiple = r < 2 ? 7 : r < 15 ? 6 : 5;
            listCards.Add(new CardMapData(EnumPrefab.Prefab_Multiple_Card, multiple));
            for (var i = 0; i < 3; i++)
            {
                listCards.Add(new CardMapData(EnumPrefab.Prefab_Color_Card, RandomFieldedColour()));
            }

            return;
        }

        // The upper bound is left out, so the upgrade value lies between 80 and 99; the multiple
        // card below is a 4 in 30 of 100 draws and otherwise a 3.
        listCards.Add(new CardMapData(EnumPrefab.Prefab_Upgrade_Card, Random.Range(80, 100)));
        listCards.Add(new CardMapData(EnumPrefab.Prefab_Action_Card, RandomActionNumber()));
        listCards.Add(new CardMapData(EnumPrefab.Prefab_Multiple_Card, Random.Range(0, 100) < 30 ? 4 : 3));
    }

    /// <summary>
    /// Two rare draws on the list's first two kinds (each hit costs one of <paramref name="number"/>, with or without
    /// a card), then the rest drawn from the kinds after the first two.
    /// </summary>
    public List<CardMapData> GenerateRandomCard(IReadOnlyList<EnumPrefab> availableCard, int number)
    {
        var result = new List<CardMapData>();
        // Values 0 to 4 pass, a chance of 5 in 100. The list needs at least three kinds, since two
        // are tried here and the loop below draws from index 2 on.
        if (Random.Range(0, 100) <= 4)
        {
            number--;
            switch (availableCard[0])
            {
                case EnumPrefab.Prefab_Multiple_Card:
                    result.Add(new CardMapData(EnumPrefab.Prefab_Multiple_Card, 3));
                    break;
                case EnumPrefab.Prefab_Upgrade_Card:
                    result.Add(new CardMapData(EnumPrefab.Prefab_Upgrade_Card, 80));
                    break;
                case EnumPrefab.Prefab_Action_Card:
                    result.Add(new CardMapData(EnumPrefab.Prefab_Action_Card, RandomActionNumber()));
                    break;
            }
        }

        if (Random.Range(0, 100) <= 4)
        {
            number--;
            switch (availableCard[1])
            {
                case EnumPrefab.Prefab_Color_Card:
                    result.Add(new CardMapData(EnumPrefab.Prefab_Color_Card, RandomFieldedColour()));
                    break;
                case EnumPrefab.Prefab_Action_Card:
                    result.Add(new CardMapData(EnumPrefab.Prefab_Action_Card, RandomActionNumber()));
                    break;
            }
        }

        // Both rare hits can take number below zero, and the loop then adds nothing: a request for
        // 1 with two hits ends at -1 and returns the two rare cards.
        for (var i = 0; i < number; i++)
        {
            var kind = availableCard[Random.Range(2, availableCard.Count)];
            result.Add(new CardMapData(kind, InitRandom(kind)));
        }

        return result;
    }

    /// <summary>
    /// Gives the value of a common card, which can differ from the rare one: an upgrade card gets
    /// 100 here but 80 as a rare draw. Action cards take the default 9999, which RandomActionNumber
    /// cannot return because its upper bound is left out.
    /// </summary>
    public int InitRandom(EnumPrefab cardID) => cardID switch
    {
        EnumPrefab.Prefab_Multiple_Card => 3,
        EnumPrefab.Prefab_Add_Card => 1,
        EnumPrefab.Prefab_Transform_Card => 7,
        EnumPrefab.Prefab_Color_Card => RandomFieldedColour(),
        EnumPrefab.Prefab_Upgrade_Card => 100,
        _ => 9999,
    };

    /// <summary>
    /// Classes not listed, Prefab_RedMonster_1 among them, share the last number, 4.
    /// </summary>
    public int GetColorID(EnumPrefab playerClass) => playerClass switch
    {
        EnumPrefab.Prefab_BlueMonster_1 => 0,
        EnumPrefab.Prefab_GreenMonster_1 => 1,
        EnumPrefab.Prefab_OrangeMonster_1 => 2,
        EnumPrefab.Prefab_PurpleMonster_1 => 3,
        _ => 4,
    };

    /// <summary>n times value + value / 10, n being the whole tens past level 29.</summary>
    private static int Grow(int value, int level)
    {
        var d = level - (Constant.TOTAL_LEVEL - 1);
        if (d < 10)
        {
            return value;
        }

        // Growth compounds, and integer division drops the fraction at each step: at level 49, d
        // is 20 and n starts at 2, so 1000 becomes 1100 and then 1210. A value below 10 does not
        // grow, as its tenth is 0.
        for (var n = d / 10; n > 0; n--)
        {
            value += value / 10;
        }

        return value;
    }

    /// <summary>
    /// Looks up the stats by boss type and logs when there are none; the callers choose what a null
    /// means, either no boss or a fallback number.
    /// </summary>
    private ActorData? BossRow(int bossType)
    {
        var rows = boss?.actorEvolutionType;
        if (rows is null || bossType < 0 || bossType >= rows.Count)
        {
            Log.Error($"The boss record has no entry for boss type {bossType}.");
            return null;
        }

        return rows[bossType];
    }

    /// <summary>Lightning or meteor until six daily rewards have come in; from then on a Cerberus may come too.</summary>
    private int RandomActionNumber() =>
        Random.Range(400, DataManager.Instance.playerData.dailyReceive > 5 ? 9999 : 5000);

    /// <summary>
    /// Picks evenly among the entries of possesClasses of the chosen line-up, so a class listed
    /// twice is twice as likely. Without a line-up or classes it returns 0, the number of the blue
    /// class.
    /// </summary>
    private int RandomFieldedColour()
    {
        var classes = player_LineUp.Count > playerLineUpID && playerLineUpID >= 0
            ? player_LineUp[playerLineUpID].possesClasses
            : null;
        if (classes is null || classes.Count == 0)
        {
            return 0;
        }

        return GetColorID(classes[Random.Range(0, classes.Count)]);
    }

    /// <summary>
    /// Builds one object per line-up with a child per team, keeping the teams in file order, since
    /// LineupLoader checks the class list of each team by its index.
    /// </summary>
    private PlayerLineUp BuildPlayerLineUp(PlayerLineUpData data)
    {
        var go = new GameObject("PlayerLineUp " + data.name);
        go.transform.SetParent(transform, false);
        var lineUp = go.AddComponent<PlayerLineUp>();
        for (var t = 0; t < data.teams.Count; t++)
        {
            var teamData = data.teams[t];
            var teamObject = new GameObject("Team " + t.ToString(System.Globalization.CultureInfo.InvariantCulture));
            teamObject.transform.SetParent(go.transform, false);
            var team = teamObject.AddComponent<PlayerTeam>();
            team.availableClass.AddRange(teamData.availableClass);
            team.playerPos = Markers(teamObject.transform, teamData.playerPos);
            lineUp.teams.Add(team);
        }

        return lineUp;
    }

    private EnemyLineup BuildEnemyLineup(EnemyLineupData data, string stage)
    {
        var go = new GameObject("EnemyLineup " + stage + " " + data.name);
        go.transform.SetParent(transform, false);
        var lineUp = go.AddComponent<EnemyLineup>();
        // The record is shared with the book rather than copied, so a change to its rows would
        // show in the generated enemies too.
        lineUp.maxLvEnemy = data.maxLvEnemy;
        for (var t = 0; t < data.teams.Count; t++)
        {
            var teamObject = new GameObject("Group " + t.ToString(System.Globalization.CultureInfo.InvariantCulture));
            teamObject.transform.SetParent(go.transform, false);
            var team = teamObject.AddComponent<EnemyTeam>();
            team.enemyPos = Markers(teamObject.transform, data.teams[t]);
            lineUp.teams.Add(team);
        }

        return lineUp;
    }

    /// <summary>Position markers at the given world positions.</summary>
    private static Transform[] Markers(Transform parent, List<Vector3> positions)
    {
        var markers = new Transform[positions.Count];
        for (var i = 0; i < positions.Count; i++)
        {
            var marker = new GameObject("Pos " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            marker.transform.SetParent(parent, false);
            // The world position is set after parenting, so the marker ends up at the listed point
            // even when the generator's object is moved or turned.
            marker.transform.position = positions[i];
            markers[i] = marker.transform;
        }

        return markers;
    }
}
