using System;
using System.Collections.Generic;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Battle;

/// <summary>
/// A fight on warmed pools allocates nothing: the real gameplay scene with the real screens (the home screen
/// counting the kill gold), an army of every kind (melee, lasers, potions) against enemies and a boss, opened by a
/// hand of strikes whose last one lands after the fight has begun. The level is played four times on one host,
/// as a session plays on; every frame of the last fight, from its start until the frame that decides it, must
/// allocate no managed memory.
/// </summary>
public sealed class BattleAllocationTests
{
    private const string SceneName = "AllocationFight";

    [Fact]
    public void A_fight_with_kills_lasers_potions_a_boss_and_strikes_allocates_nothing_on_warmed_pools()
    {
        using var host = new TestHost();
        ShellScreens.Register(host);
        host.Scenes.Register(SceneName, () =>
        {
            var test = new GameObject("GameManager").AddComponent<TestLevel>();
            test.isTest = true;
            test.testLevel = Level();
            GamePlayScene.Build(autoStart: true);
        });
        _ = new GameObject("SoundManager").AddComponent<SoundManager>();

        // The screens open on the managers' canvas, so they are laid out and drawn as in the game.
        ShellScenes.BuildScreenManager();

        for (var round = 0; round < 3; round++)
        {
            Play(host, null);
            Recycle(host);
            if (round == 0)
            {
                PoolingSystem.Instance.PrewarmBattleEffects(80);
                host.StepSecondsOf(PoolingSystem.PrewarmSeconds * 2f);
            }
        }

        var frames = new List<(int Frame, long Bytes)>();
        var fought = Play(host, frames);
        NavigationSystem.WalkableAreas.Clear();

        Assert.True(fought.Kills > 20 && fought.BossDown && fought.Strikes > 0, $"the fight was too small to tell: {fought}");
        Assert.True(frames.Count > 100, $"only {frames.Count} battle frames");
        var allocating = frames.FindAll(f => f.Bytes > 0);
        Assert.True(allocating.Count == 0, $"{allocating.Count} battle frames allocated, the first {(allocating.Count > 0 ? allocating[0] : default)}");
    }

    private readonly record struct Fought(int Kills, bool BossDown, int Strikes);

    /// <summary>Loads the level, plays its hand and fights it out; records each battle frame's bytes when asked.</summary>
    private static Fought Play(TestHost host, List<(int Frame, long Bytes)>? battleFrames)
    {
        host.Scenes.LoadNow(SceneName);
        GameManager.LoadGamePlay();
        host.StepFrames(60);
        var match = MatchManager.Instance;
        var enemies = ActorSpawner.Instance.enemySideManager!;
        var army = ActorSpawner.Instance.playerSideManager!;
        var startEnemies = enemies.CheckEnemyCount(0);
        var strikes = PlayHand(host);
        var frame = 0;
        while (!match.IsEndGame && army.playerSides.Count > 0 && enemies.CheckEnemyCount(0) > 0 && frame < 60 * 120)
        {
            var battle = match.hasStartMatch;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var decided = match.IsEndGame || army.playerSides.Count == 0 || enemies.CheckEnemyCount(0) == 0;
            if (battle && !decided)
            {
                battleFrames?.Add((frame, bytes));
            }

            frame++;
        }

        var bossDown = !enemies.enemyByState[0].Exists(e => e is GrumboBoss);
        return new Fought(startEnemies - Math.Max(enemies.CheckEnemyCount(0), 0), bossDown, strikes);
    }

    /// <summary>Every card of the hand: copies on the army, strikes on the enemies' middle; the fight starts when it is out.</summary>
    private static int PlayHand(TestHost host)
    {
        var hand = CardManager.Instance.cardAlignment!;
        for (var wait = 0; hand.cards.Count == 0 && wait < 300; wait++)
        {
            host.Step();
        }

        host.StepFrames(60);
        var strikes = 0;
        while (hand.cards.Count > 0)
        {
            var card = hand.cards[0];
            var onEnemies = card.type == CardType.Action;
            strikes += onEnemies ? 1 : 0;
            var centre = onEnemies ? Centre(ActorSpawner.Instance.enemySideManager!.enemyByState[0]) : Centre(ActorSpawner.Instance.playerSideManager!.playerSides);
            var screen = Camera.main!.WorldToScreenPoint(new Vector3(centre.X, 0f, centre.Z - RangeController.CircleLead));
            var from = new Vector2(card.transform.position.X, card.transform.position.Y);
            host.Drag(from, new Vector2(screen.X, screen.Y), 32);
            if (hand.cards.Contains(card))
            {
                CardManager.Instance.RemoveCard(card);
            }

            host.StepFrames(27);
        }

        return strikes;
    }

    private static Vector3 Centre<T>(List<T> units)
        where T : BaseActor
    {
        var sum = Vector3.Zero;
        foreach (var u in units)
        {
            sum += u.transform.position;
        }

        return units.Count == 0 ? sum : sum / units.Count;
    }

    /// <summary>What the end screen's next-level button does before the next level: units back to the pool, screens closed.</summary>
    private static void Recycle(TestHost host)
    {
        host.StepFrames(300);
        ActorSpawner.Instance.DespawnAllMatch();
        UIManager.Instance.CloseUI(UIID.UICVictory);
        UIManager.Instance.CloseUI(UIID.UICFail);
        host.StepFrames(2);
    }

    private static LevelData Level()
    {
        EnumPrefab[] kinds =
        {
            EnumPrefab.Prefab_BlueMonster_2, EnumPrefab.Prefab_PurpleMonster_1, EnumPrefab.Prefab_RedMonster_1,
            EnumPrefab.Prefab_GreenMonster_2, EnumPrefab.Prefab_OrangeMonster_1, EnumPrefab.Prefab_PurpleMonster_2,
        };
        var stage = new LevelBaseData();
        var slots = LevelRecordRules.StartSlots();
        for (var i = 0; i < 24; i++)
        {
            stage.playerSides.Add(new ObjectMapData(kinds[i % kinds.Length], slots[i]));
        }

        for (var i = 0; i < 40; i++)
        {
            stage.enemySides.Add(new ObjectMapData(EnumPrefab.Prefab_Enemy_Type_2, new Vector3(((i % 8) - 3.5f) * 1.05f, 0f, 6f + ((i / 8) * 1.1f))));
        }

        stage.boss.Add(new EnemyMapData(EnumPrefab.Prefab_Boss_Grumbo, new Vector3(0f, 0f, 14f), 900, 1.2f, 12f, 25));
        stage.cards.Add(new CardMapData(EnumPrefab.Prefab_Multiple_Card, 2));
        stage.cards.Add(new CardMapData(EnumPrefab.Prefab_Action_Card, 150));
        stage.cards.Add(new CardMapData(EnumPrefab.Prefab_Action_Card, 900));
        var level = new LevelData();
        level.stages.Add(stage);
        return level;
    }
}
