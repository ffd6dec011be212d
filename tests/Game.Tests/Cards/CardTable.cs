using System;
using System.Collections.Generic;
using System.Linq;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Cards;

/// <summary>
/// A field to play cards on, headless: the game's managers, the real card content (hand, range circle, card and
/// effect templates) and the battle's real units, a camera where the level's camera starts, the ground on its
/// layer, the army's formation, and sounds that record what played. The Cerberus is a plain player unit here: its
/// own unit is the bosses' tests' business (Bosses/CerberusTests).
/// </summary>
internal sealed class CardTable : IDisposable
{
    public static readonly Vector3 CameraPosition = new(0f, 13.3f, -15.3f);
    public static readonly Vector3 CameraEuler = new(43.5f, 0f, 0f);

    public readonly TestHost host = new();
    public readonly RecordingAudioDevice audio = new();
    public readonly Camera camera;
    public readonly CardAlignment hand;
    public readonly CardManager manager;
    public readonly RangeController range;
    public readonly PlayerSideManager army;
    public readonly EnemySideManager enemies;
    public readonly MatchManager match;

    private static readonly string[] Slots =
    {
        nameof(SoundManager.UI_Click), nameof(SoundManager.Card_Use_Fail), nameof(SoundManager.Upgrade_SFX),
        nameof(SoundManager.SheepSFX), nameof(SoundManager.ThunderSFX), nameof(SoundManager.MeteorSFX),
    };

    public CardTable()
    {
        host.GetSystem<AudioSystem>().Device = audio;
        host.Assets.Register(new Template("UI/UICGamePlay", () =>
        {
            var go = new GameObject("Home");
            go.AddComponent<GamePlayCanvas>();
            return go;
        }));
        PlayerPrefs.SetInt(GamePlayCanvas.SoundKey, 1);
        var data = DataManager.Instance;
        data.actors = ActorTableLoader.LoadDefault();
        data.SetupActorDict();
        var sounds = SoundManager.Instance;
        foreach (var slot in Slots)
        {
            var info = (SoundInfor)typeof(SoundManager).GetField(slot)!.GetValue(sounds)!;
            info.Clip = new AudioClip(slot, 1000, 1, new float[50]);
            info.Volume = 1f;
        }

        _ = CounterHelper.Instance;
        var pool = PoolingSystem.Instance;
        BattleLayers.Register();
        CardContent.Register(pool);
        BattleTemplates.Register(pool);
        pool.Prefabs.Add(new ObjPrefab(EnumPrefab.Prefab_Cerberus, new Template("TestCerberus", () =>
        {
            var body = new Template("Body", UnitBodies.Player).Instantiate();
            body.GetComponent<PlayerSide>()!.id = EnumPrefab.Prefab_Cerberus;
            return body;
        })));

        var ground = new GameObject("Ground") { layer = BattleLayers.Ground };
        var box = ground.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, -0.5f, 40f);
        box.size = new Vector3(60f, 1f, 120f);

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        cameraObject.transform.SetPositionAndRotation(CameraPosition, Rotations.Euler(CameraEuler.X, CameraEuler.Y, CameraEuler.Z));

        army = BuildArmy();
        enemies = new GameObject("Enemies").AddComponent<EnemySideManager>();
        enemies.enemyContainer = new GameObject("EnemyContainer").transform;
        enemies.enemyByState.Add(new List<EnemySide>());
        var spawner = new GameObject("ActorSpawner").AddComponent<ActorSpawner>();
        spawner.playerSideManager = army;
        spawner.enemySideManager = enemies;
        match = MatchManager.Instance;
        match.stages = 1;

        range = CardContent.BuildScene((1 << BattleLayers.Ground) | (1 << BattleLayers.Chest));
        manager = CardManager.Instance;
        hand = manager.cardAlignment!;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    // Units.

    public PlayerSide Unit(EnumPrefab model, Vector3 position)
    {
        var body = PoolingSystem.Instance.SpawnOnParent(EnumPrefab.Prefab_PlayerSideActor, army.playerContainer!);
        var unit = body.GetComponent<PlayerSide>()!;
        body.transform.position = position;
        unit.Transformation(model, null);
        army.InitPos(position);
        return unit;
    }

    public EnemySide Enemy(EnumPrefab model, Vector3 position)
    {
        var body = PoolingSystem.Instance.SpawnOnParent(EnumPrefab.Prefab_EnemySideActor, enemies.enemyContainer!);
        var unit = body.GetComponent<EnemySide>()!;
        body.transform.position = position;
        unit.Transformation(model, null);
        enemies.enemyByState[0].Add(unit);
        return unit;
    }

    public List<PlayerSide> LivingArmy() => army.playerSides.Where(u => u.gameObject.activeInHierarchy && !u.IsDying).ToList();

    public static bool IsHighlighted(BaseActor unit) =>
        unit.outlineDrawer.Count > 0 && unit.outlineDrawer.All(o => o.enabled) && unit.transform.localScale.X > 1.05f;

    // Cards.

    public void Deal(params (EnumPrefab Card, int Number)[] cards) =>
        manager.SpawnCardFormData(cards.Select(c => new CardMapData(c.Card, c.Number)).ToList());

    public static Vector2 ScreenOf(BaseCard card)
    {
        var p = card.transform.position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where the pointer must be for the ray to land on the ground at <paramref name="ground"/>.</summary>
    public Vector2 ScreenOfGround(Vector3 ground)
    {
        var p = camera.WorldToScreenPoint(ground);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The pointer on the ground so that the circle (which sits two units ahead of it) centres on <paramref name="circleCentre"/>.</summary>
    public Vector2 AimAt(Vector3 circleCentre) => ScreenOfGround(circleCentre - new Vector3(0f, 0f, RangeController.CircleLead));

    /// <summary>A tap on the card: it rises, and after its lift the aiming is on.</summary>
    public void Raise(BaseCard card)
    {
        host.Tap(ScreenOf(card));
        host.StepSecondsOf(card.speedMove + 0.05f);
    }

    /// <summary>Presses on the field, holds there long enough for the circle's volume to find the units, releases.</summary>
    public void PlayAt(Vector3 circleCentre)
    {
        var at = AimAt(circleCentre);
        host.PointerDown(at);
        host.StepFrames(6);
        host.PointerUp(at);
        host.Step();
    }

    /// <summary>The player's way: a drag from the card to the field and a release there.</summary>
    public void DragCardTo(BaseCard card, Vector3 circleCentre)
    {
        var from = ScreenOf(card);
        var to = AimAt(circleCentre);
        host.PointerDown(from);
        host.Step();
        for (var i = 1; i <= 30; i++)
        {
            host.PointerMove(Vector2.Lerp(from, to, Math.Min(1f, i / 20f)));
            host.Step();
        }

        host.PointerUp(to);
        host.Step();
    }

    public string[] SoundsPlayed() => audio.CallsOf(AudioDeviceCallKind.OneShot).Select(c => c.clipName).ToArray();

    public int CountSound(string slot) => SoundsPlayed().Count(s => s == slot);

    private static PlayerSideManager BuildArmy()
    {
        var army = new GameObject("PlayerSideManager").AddComponent<PlayerSideManager>();
        army.playerContainer = new GameObject("PlayerContainer").transform;
        var parent = new GameObject("PlayerSideParent").transform;
        parent.position = BattleLayout.FormationStart;
        army.playerSideParent = parent;
        var offsets = HexFormation.Offsets(HexFormation.Rings, army.vertiXOffset, army.vertiYOffset, army.horiOffset);
        var slots = new Transform[offsets.Count];
        for (var i = 0; i < offsets.Count; i++)
        {
            slots[i] = new GameObject("Slot" + i).transform;
            slots[i].SetParent(parent, false);
            slots[i].localPosition = offsets[i];
        }

        army.playerSidePos = slots;
        army.hasTaken = new bool[slots.Length];
        return army;
    }
}
