using System;

namespace Battle.Bench;

/// <summary>
/// One fight on the real gameplay scene with the real screens: the level record is played as a test level, its
/// hand (when it has one) is played through the pointer the way a thumb plays it, and the fight runs until one
/// side is gone. The fight is played four times on one host, each after the last one's end screen is closed:
/// on fresh objects, which fills the pools, then on the copies the pools hold (topped up with more of every
/// battle effect than a fight this size shows at once), the state of a session that has played a few levels; the
/// last is measured.
/// </summary>
internal sealed class FightRun
{
    private const string SceneName = "BenchFight";
    private const int MaxFrames = 60 * 240;

    private readonly TestHost host;
    private FrameMeter meter = new(1);
    private int startUnits;
    private int startEnemies;
    private bool fightStarted;
    private long walking;
    private long fighting;

    private FightRun(TestHost host) => this.host = host;

    public readonly record struct Result(
        FrameMeter.Figures Whole,
        FrameMeter.Figures Fight,
        FrameMeter.Figures ColdFight,
        int UnitsLeft,
        int EnemiesLeft,
        (int Frames, int Worst, long WorstBytes) Allocating,
        (int Frames, long Bytes) Battle,
        (int Frames, long Bytes) Cards,
        (int Frames, long Bytes) Decision,
        double WalkingShare);

    /// <summary><paramref name="drawsFrames"/> poses the models as a host with a window does (the balance tool's host does not).</summary>
    public static Result Measure(Func<LevelData> level, bool playsHand, int seed = 7, bool drawsFrames = false)
    {
        using var host = new TestHost(new HostOptions { Seed = seed, Exceptions = ExceptionPolicy.Throw, DrawsFrames = drawsFrames });
        var run = new FightRun(host);
        ShellScreens.Register(host);
        host.Scenes.Register(SceneName, () =>
        {
            var test = new GameObject("GameManager").AddComponent<TestLevel>();
            test.isTest = true;
            test.testLevel = level();
            GamePlayScene.Build(autoStart: playsHand);
        });

        // The hits play through the game's sound manager, silently here, as in a session without an audio device.
        _ = new GameObject("SoundManager").AddComponent<SoundManager>();

        // The screens open on the managers' canvas, so they are laid out and drawn as in the game.
        ShellScenes.BuildScreenManager();
        var cold = run.Play(playsHand);
        run.Recycle();
        run.Play(playsHand);
        run.Recycle();
        run.Play(playsHand);
        run.Recycle();

        // Warmed pools: more of every effect waiting than a fight this size shows at once.
        PoolingSystem.Instance.PrewarmBattleEffects(200);
        host.StepSecondsOf(PoolingSystem.PrewarmSeconds * 2f);
        var warm = run.Play(playsHand);
        var army = ActorSpawner.Instance.playerSideManager!;
        var enemies = ActorSpawner.Instance.enemySideManager!;
        var result = new Result(warm.Sum(onlyWhole: true), warm.Sum(onlyWhole: false), cold.Sum(onlyWhole: false), army.playerSides.Count, Math.Max(enemies.CheckEnemyCount(0), 0), warm.Allocating(),
            warm.Of(FrameMeter.Phase.Battle), warm.Of(FrameMeter.Phase.Cards), warm.Of(FrameMeter.Phase.Decision),
            run.walking / (double)Math.Max(run.walking + run.fighting, 1));
        NavigationSystem.WalkableAreas.Clear();
        return result;
    }

    /// <summary>
    /// A frame of the same scene and screens with nobody on the field: what every frame costs whatever the
    /// armies, taken off before a frame's cost is shared among its units.
    /// </summary>
    public static double EmptyFieldMs(int frames)
    {
        using var host = new TestHost(new HostOptions { Seed = 7, Exceptions = ExceptionPolicy.Throw, DrawsFrames = false });
        ShellScreens.Register(host);
        host.Scenes.Register(SceneName, () =>
        {
            var test = new GameObject("GameManager").AddComponent<TestLevel>();
            test.isTest = true;
            test.testLevel = Armies.MeleeFight(0, 0);
            GamePlayScene.Build();
        });
        _ = new GameObject("SoundManager").AddComponent<SoundManager>();

        // The screens open on the managers' canvas, so they are laid out and drawn as in the game.
        ShellScenes.BuildScreenManager();
        host.Scenes.LoadNow(SceneName);
        GameManager.LoadGamePlay();
        host.StepFrames(frames);
        var meter = new FrameMeter(frames);
        for (var i = 0; i < frames; i++)
        {
            meter.Step(host, true, 0);
        }

        NavigationSystem.WalkableAreas.Clear();
        return meter.Sum(onlyWhole: false).Ms;
    }

    private FrameMeter Play(bool playsHand)
    {
        host.Scenes.LoadNow(SceneName);

        // As the loading screen does when the level is in: the home screen opens over it.
        GameManager.LoadGamePlay();
        host.StepFrames(2);
        meter = new FrameMeter(MaxFrames);
        fightStarted = false;
        walking = 0;
        fighting = 0;
        var match = MatchManager.Instance;
        var army = ActorSpawner.Instance.playerSideManager!;
        var enemies = ActorSpawner.Instance.enemySideManager!;

        // Everything is built and has started before the clock runs: the measured frames are the fight's.
        host.StepFrames(60);
        startUnits = army.playerSides.Count;
        startEnemies = enemies.CheckEnemyCount(0);
        if (playsHand)
        {
            PlayHand();
        }
        else
        {
            // The home screen's fight button: its panel gives way to the match's, and an empty hand starts the fight.
            EngineObject.FindObjectOfType<GamePlayCanvas>()!.Btn_StartGame();
        }

        while (!meter.Full && !match.IsEndGame && army.playerSides.Count > 0 && enemies.CheckEnemyCount(0) > 0)
        {
            Step();
        }

        return meter;
    }

    private void Step()
    {
        var army = ActorSpawner.Instance.playerSideManager!.playerSides;
        var enemies = ActorSpawner.Instance.enemySideManager!.enemyByState[0];
        var match = MatchManager.Instance;
        if (match.hasStartMatch && !fightStarted)
        {
            // The armies as the fight starts, after whatever the hand did: the sizes "whole" is judged against.
            fightStarted = true;
            startUnits = army.Count;
            startEnemies = enemies.Count;
        }

        var whole = Engaged(army) && army.Count * 10 >= startUnits * 9 && enemies.Count * 10 >= startEnemies * 9;
        meter.Step(host, whole, army.Count + enemies.Count, match.hasStartMatch ? FrameMeter.Phase.Battle : FrameMeter.Phase.Cards);
        if (whole)
        {
            // Outside the timed step: how many of the armies-whole frames' units walk to a target and how many fight.
            Count(army);
            Count(enemies);
        }

        // The frame that ended the match turns the army to its victory walk and queues the end screen: the
        // level's last battle frame, counted on its own.
        if (match.IsEndGame || army.Count == 0 || enemies.Count == 0)
        {
            meter.Retag(FrameMeter.Phase.Decision);
        }
    }

    private void Count<T>(System.Collections.Generic.List<T> units)
        where T : BaseActor
    {
        for (var i = 0; i < units.Count; i++)
        {
            var state = units[i].CURRENT_STATE;
            walking += state == Constant.FIND_ENEMY_STATE ? 1 : 0;
            fighting += state == Constant.ATTACK_STATE ? 1 : 0;
        }
    }

    private static bool Engaged(System.Collections.Generic.List<PlayerSide> army)
    {
        for (var i = 0; i < army.Count; i++)
        {
            var state = army[i].CURRENT_STATE;
            if (state == Constant.FIND_ENEMY_STATE || state == Constant.ATTACK_STATE)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Every card of the hand, strikes on the middle of the enemies and copies on the middle of the army.</summary>
    private void PlayHand()
    {
        var hand = CardManager.Instance.cardAlignment!;
        for (var wait = 0; hand.cards.Count == 0 && wait < 300; wait++)
        {
            Step();
        }

        // The deal fans out before the first card is touched.
        for (var i = 0; i < 60; i++)
        {
            Step();
        }

        while (hand.cards.Count > 0)
        {
            var card = hand.cards[0];
            var onEnemies = card.type == CardType.Action;
            var centre = onEnemies ? Centre(ActorSpawner.Instance.enemySideManager!.enemyByState[0]) : Centre(ActorSpawner.Instance.playerSideManager!.playerSides);
            Drag(card, new Vector3(centre.X, 0f, centre.Z - RangeController.CircleLead));
            if (hand.cards.Contains(card))
            {
                CardManager.Instance.RemoveCard(card);
            }

            for (var i = 0; i < 27; i++)
            {
                Step();
            }
        }
    }

    private static Vector3 Centre<T>(System.Collections.Generic.List<T> units)
        where T : BaseActor
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < units.Count; i++)
        {
            sum += units[i].transform.position;
        }

        return units.Count == 0 ? sum : sum / units.Count;
    }

    /// <summary>Press on the card, drag it over the spot in 24 frames, hold 8 so the circle settles, let go.</summary>
    private void Drag(BaseCard card, Vector3 ground)
    {
        var from = new Vector2(card.transform.position.X, card.transform.position.Y);
        var screen = Camera.main!.WorldToScreenPoint(ground);
        var to = new Vector2(screen.X, screen.Y);
        host.PointerDown(from);
        Step();
        for (var i = 1; i <= 32; i++)
        {
            host.PointerMove(Vector2.Lerp(from, to, Math.Min(i / 24f, 1f)));
            Step();
        }

        host.PointerUp(to);
        Step();
    }

    /// <summary>Lets the last effects run out and gives the units back, as the end screen does before the next level.</summary>
    private void Recycle()
    {
        host.StepFrames(300);
        ActorSpawner.Instance.DespawnAllMatch();
        var screens = UIManager.Instance;
        screens.CloseUI(UIID.UICVictory);
        screens.CloseUI(UIID.UICFail);
        host.StepFrames(2);
    }
}
