using System.Collections.Generic;
using System.Linq;

namespace Game.Tests.Screens;

/// <summary>
/// The health bars over the field in the real gameplay scene: a full formation's numbers are large and never
/// overlap, a hurt unit's number is among them; a boss's bar stays below the top bar and inside the screen's sides;
/// a unit's small bar under the top bar is left out; nothing is moved for a boss still stages away.
/// </summary>
public sealed class HealthBarLayoutTests
{
    private static TestHost Field()
    {
        var host = new TestHost();
        ShellScreens.Register(host);
        host.Scenes.Register(Constant.GAME_PLAY_SCENE, () => GamePlayScene.Build(autoStart: true));
        host.Scenes.LoadNow(Constant.GAME_PLAY_SCENE);
        host.StepSecondsOf(1.5f);
        return host;
    }

    private static List<HealthBarPlacement> Bars() => HealthBarPlacement.Active.ToList();

    /// <summary>Where the bar's ends and top are on the screen.</summary>
    private static (float Left, float Right, float Top) Extent(HealthBarPlacement bar)
    {
        var camera = Camera.main!;
        var c = bar.transform.position;
        var right = camera.transform.right;
        var up = camera.transform.up;
        return (camera.WorldToScreenPoint(c - (right * bar.leftReach)).X, camera.WorldToScreenPoint(c + (right * bar.halfWidth)).X,
            camera.WorldToScreenPoint(c + (up * bar.above)).Y);
    }

    private static void AssertNoOverlap(List<HealthBarPlacement> shown)
    {
        for (var i = 0; i < shown.Count; i++)
        {
            for (var k = i + 1; k < shown.Count; k++)
            {
                Assert.False(shown[i].NumberRect.Overlaps(shown[k].NumberRect), $"two numbers overlap: {shown[i].NumberRect} and {shown[k].NumberRect}");
            }
        }
    }

    /// <summary>The whole formation filled, then the army crowded into a melee: readable numbers, no heap, the hurt one shown.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_formations_numbers_are_large_never_overlap_and_put_the_hurt_first(bool crowded)
    {
        using var host = Field();
        var army = ActorSpawner.Instance.playerSideManager!;
        foreach (var slot in army.playerSidePos)
        {
            if (!army.playerSides.Any(u => Vector3.DistanceSquared(u.transform.position, slot.position) < 0.25f))
            {
                ActorSpawner.Instance.SpawnPlayerSideActor(EnumPrefab.Prefab_BlueMonster_1, slot.position);
            }
        }

        var units = army.playerSides;
        Assert.True(units.Count >= 30, $"the formation holds {units.Count} units");
        if (crowded)
        {
            // As in a fight: everyone pressed together in a few square units.
            for (var i = 0; i < units.Count; i++)
            {
                units[i].transform.position = new Vector3(-1.5f + (i % 8) * 0.4f, 0f, 2f + (i / 8) * 0.35f);
            }
        }

        host.StepFrames(3);
        var hurt = units[units.Count / 2];
        hurt.health = hurt.initHealth / 3;
        hurt.UpdateHealthText();
        host.StepFrames(2);

        var shown = Bars().Where(b => b.NumberShown).ToList();
        AssertNoOverlap(shown);
        var armyShown = shown.Count(b => b.transform.parent!.GetComponent<PlayerSide>() is not null);
        Assert.True(armyShown >= 5, $"only {armyShown} of the army's numbers are shown");
        if (crowded)
        {
            Assert.True(armyShown < units.Count / 2, $"{armyShown} numbers for {units.Count} units pressed together");
        }

        Assert.All(shown, b => Assert.True(b.NumberRect.height >= 0.012f * Screen.height, $"a number {b.NumberRect.height:0.0} px tall on a {Screen.height} px screen"));
        Assert.Contains(shown, b => b.transform.parent == hurt.transform);
    }

    [Fact]
    public void A_boss_bar_stays_below_the_top_bar_and_inside_the_sides_and_a_small_bar_there_is_left_out()
    {
        using var host = Field();
        ScreenInsets.TopPixels = 0.08f * Screen.height;
        var container = ActorSpawner.Instance.enemySideManager!.enemyContainer!;
        var camera = Camera.main!;
        // Stand the boss where its head is just under the top edge, and at the right side.
        var boss = PoolingSystem.Instance.SpawnOnParent(EnumPrefab.Prefab_Boss_Grumbo, container).GetComponent<EnemySide>()!;
        var small = ActorSpawner.Instance.SpawnEnemySideActor(EnumPrefab.Prefab_Enemy_Type_19, 100, 10, Vector3.Zero, 0)!;
        for (var z = 0f; z < 40f; z += 0.25f)
        {
            boss.transform.position = new Vector3(5.2f, 0f, z);
            small.transform.position = new Vector3(-2f, 0f, z + 1.5f);
            if (camera.WorldToScreenPoint(boss.transform.position).Y > Screen.height * 0.86f)
            {
                break;
            }
        }

        host.StepFrames(3);
        var bossBar = Bars().Single(b => b.transform.parent == boss.transform);
        var (left, right, top) = Extent(bossBar);
        Assert.True(top <= Screen.height - ScreenInsets.TopPixels + 0.5f, $"the boss bar reaches {top:0} px, the top bar starts at {Screen.height - ScreenInsets.TopPixels:0}");
        Assert.True(right <= Screen.width + 0.5f && left >= -0.5f, $"the boss bar spans {left:0} to {right:0} on a {Screen.width} px screen");
        Assert.True(bossBar.BarShown);

        var smallBar = Bars().Single(b => b.transform.parent == small.transform);
        Assert.True(Extent(smallBar).Top > Screen.height - ScreenInsets.TopPixels, "the small bar should lie under the top bar here");
        Assert.False(smallBar.BarShown);
        Assert.False(smallBar.NumberShown);

        // Coming in past the left edge: the bar slides in whole.
        for (var x = 0f; x > -40f; x -= 0.25f)
        {
            boss.transform.position = new Vector3(x, 0f, 6f);
            if (camera.WorldToScreenPoint(boss.transform.position).X < -20f)
            {
                break;
            }
        }

        host.StepFrames(2);
        Assert.True(bossBar.BarShown);
        Assert.True(bossBar.BarRect.xMin >= -0.5f, $"a boss coming in at the left edge has its bar at {bossBar.BarRect}");

        // Stages away: left where the unit puts it, off the screen.
        boss.transform.position = new Vector3(0f, 0f, 90f);
        host.StepFrames(2);
        Assert.True(Extent(bossBar).Top > Screen.height, "a boss stages away keeps its bar over its head");
    }

    /// <summary>
    /// The match's pause and speed buttons stand below the top strip at the right: a far enemy's small bar there is left
    /// out (one as high at the middle stays), and a boss's bar goes down past them.
    /// </summary>
    [Fact]
    public void Bars_keep_clear_of_the_match_buttons_under_the_top_bar()
    {
        using var world = new ScreenWorld(save: d => d.level = 1, battle: true);
        var host = world.Host;
        var screen = world.OpenHome();
        host.Step();
        screen.Btn_StartGame();
        world.Seconds(1f);
        var buttons = screen.topCovers;
        Assert.Equal(2, buttons.Count);
        Assert.All(buttons, b => Assert.True(b.gameObject.activeInHierarchy, "the match buttons should be up in a fight"));
        host.StepFrames(2);
        var pause = buttons[0].screenRect;
        var camera = Camera.main!;
        var small = ActorSpawner.Instance.SpawnEnemySideActor(EnumPrefab.Prefab_Enemy_Type_19, 100, 10, Vector3.Zero, 0)!;
        small.health = 40;
        small.UpdateHealthText();
        var smallBar = Bars().Single(b => b.transform.parent == small.transform);

        // Walk it out until its bar's top reaches the button's middle height, at the button's x.
        host.StepFrames(2);
        var offset = smallBar.transform.position - small.transform.position + (camera.transform.up * smallBar.above);
        var at = Vector3.Zero;
        for (var z = 0f; z < 60f; z += 0.05f)
        {
            at = new Vector3(0f, 0f, z);
            if (camera.WorldToScreenPoint(at + offset).Y >= pause.center.Y)
            {
                break;
            }
        }

        var depth = camera.WorldToScreenPoint(at).Z;
        var right = camera.ScreenToWorldPoint(new Vector3(pause.center.X, camera.WorldToScreenPoint(at).Y, depth));
        small.transform.position = new Vector3(right.X, 0f, at.Z);
        host.StepFrames(2);
        var (l, r, top) = Extent(smallBar);
        Assert.True(l < pause.xMax && r > pause.xMin && top > pause.yMin, $"the bar {l:0}..{r:0} up to {top:0} should meet the button {pause}");
        Assert.False(smallBar.BarShown, "a bar under the pause button is drawn");
        Assert.False(smallBar.NumberShown, "a number under the pause button is drawn");

        small.transform.position = at;
        host.StepFrames(2);
        Assert.True(smallBar.BarShown, $"a bar as high at the middle of the field (up to {Extent(smallBar).Top:0}, top strip from {Screen.height - ScreenInsets.TopPixels:0}) is left out");
        Assert.True(smallBar.NumberShown, "a number as high at the middle of the field is left out");

        var container = ActorSpawner.Instance.enemySideManager!.enemyContainer!;
        var boss = PoolingSystem.Instance.SpawnOnParent(EnumPrefab.Prefab_Boss_Grumbo, container).GetComponent<EnemySide>()!;
        small.transform.position = new Vector3(-30f, 0f, 0f);
        boss.transform.position = new Vector3(right.X, 0f, at.Z);
        host.StepFrames(3);
        var bossBar = Bars().Single(b => b.transform.parent == boss.transform);
        Assert.True(bossBar.BarShown);
        var placed = bossBar.BarRect;
        Assert.True(placed.xMax > pause.xMin, $"the boss bar {placed} should stand below the pause button {pause} here");
        foreach (var b in buttons)
        {
            var rect = b.screenRect;
            var meets = placed.xMin < rect.xMax && placed.xMax > rect.xMin && placed.yMax > rect.yMin + 0.5f;
            Assert.False(meets, $"the boss bar {placed} lies under the button {rect}");
        }
    }
}
