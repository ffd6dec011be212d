/*
 * Puts units on a table or into the real game scene and reads the ColourSymbolMark on their health
 * bars, comparing sprite names, colours and screen positions. MarkOf finds the mark and Drawn
 * turns it into a list of visible sprites, which is empty when the symbol is hidden. The tests
 * change ColourSymbols.Enabled, a unit's kind or its position, and step frames where the mark
 * needs them to catch up. The last test uses the whole scene because it depends on the camera and
 * the top bar.
 */
using System.Linq;
using Game.Tests.Cards;

namespace Game.Tests.Symbols;

/// <summary>The colour symbol on the units' health bars: its shape per colour, the setting, and a unit that changes colour.</summary>
public sealed class HealthBarSymbolTests
{
    /// <summary>
    /// The mark sits on the health bar's own object, so the unit must already have a bar.
    /// </summary>
    private static ColourSymbolMark MarkOf(BaseActor unit) => unit.healthBar!.GetComponent<ColourSymbolMark>()!;

    /// <summary>The sprites the mark draws now, back to front, or nothing when it is hidden.</summary>
    private static string[] Drawn(BaseActor unit)
    {
        var mark = MarkOf(unit);
        // A missing holder and an inactive one both give an empty list, so callers need not tell
        // the two apart.
        return mark.holder is { activeInHierarchy: true }
            ? mark.parts.Where(p => p.gameObject.activeSelf).Select(p => p.sprite).ToArray()
            : System.Array.Empty<string>();
    }

    [Theory]
    [InlineData(EnumPrefab.Prefab_BlueMonster_1, "shield")]
    [InlineData(EnumPrefab.Prefab_GreenMonster_2, "bolt")]
    [InlineData(EnumPrefab.Prefab_OrangeMonster_3, "star")]
    [InlineData(EnumPrefab.Prefab_PurpleMonster_1, "gem")]
    [InlineData(EnumPrefab.Prefab_RedMonster_2, "heart")]
    public void Each_colour_shows_its_own_emblem_on_a_badge_of_its_hue(EnumPrefab model, string emblem)
    {
        using var table = new CardTable();
        ColourSymbols.Enabled = true;
        var unit = table.Unit(model, new Vector3(0f, 0f, -2f));
        table.host.Step();

        // The list runs back to front: two circles make the badge and the emblem lies on top.
        Assert.Equal(new[] { "circle", "circle", emblem }, Drawn(unit));
        // Part 0 is the rearmost circle; its colour is looked up by the number of the unit's
        // colour.
        Assert.Equal(ColourSymbolShapes.Rings[(int)ColourSymbols.ColourOf(model)!.Value], MarkOf(unit).parts[0].color);
    }

    [Fact]
    public void The_symbols_are_off_by_default_and_follow_the_setting_at_once()
    {
        using var table = new CardTable();
        var unit = table.Unit(EnumPrefab.Prefab_BlueMonster_1, new Vector3(0f, 0f, -2f));
        table.host.Step();
        Assert.False(ColourSymbols.Enabled);
        Assert.Empty(Drawn(unit));
        Assert.False(MarkOf(unit).enabled);

        ColourSymbols.Enabled = true;
        // The setter must write the preference itself, as nothing here saves it.
        Assert.Equal(1, PlayerPrefs.GetInt(ColourSymbols.Key));
        // No frame runs after the switch, so the setter has to reach marks that already exist.
        Assert.NotEmpty(Drawn(unit));
        ColourSymbols.Enabled = false;
        Assert.Empty(Drawn(unit));
    }

    [Fact]
    public void A_recoloured_unit_and_a_sheep_get_their_new_symbol_and_enemy_kinds_none()
    {
        using var table = new CardTable();
        ColourSymbols.Enabled = true;
        var unit = table.Unit(EnumPrefab.Prefab_BlueMonster_1, new Vector3(0f, 0f, -2f));
        var enemy = table.Enemy(EnumPrefab.Prefab_Enemy_Type_3, new Vector3(0f, 0f, 8f));
        table.host.Step();
        Assert.Empty(Drawn(enemy));

        unit.Transformation(EnumPrefab.Prefab_RedMonster_1, null);
        table.host.Step();
        // The last sprite is the front one, which is the emblem.
        Assert.Equal("heart", Drawn(unit)[^1]);

        unit.Transformation(EnumPrefab.Prefab_Sheep, null);
        table.host.Step();
        // The sheep's emblem is itself built of circles: three of them over the badge's two.
        Assert.Equal(new[] { "circle", "circle", "circle", "circle", "circle" }, Drawn(unit));
    }

    [Fact]
    public void Every_colour_and_the_sheep_have_a_symbol_unlike_the_others()
    {
        // The first two parts are the badge circles, so they are skipped; what remains is compared
        // by sprite, place and size without colour, so two emblems that differ only in hue would
        // count as the same.
        var shapes = Enumerable.Range(0, 6)
            .Select(c => string.Join("|", ColourSymbolShapes.Parts((ActorType)c).Skip(2).Select(p => $"{p.Sprite}@{p.X},{p.Y},{p.Size}")))
            .ToList();
        Assert.Equal(6, shapes.Distinct().Count());
        // Three is the least that leaves one emblem part over the two badge circles.
        Assert.All(Enumerable.Range(0, 6), c => Assert.InRange(ColourSymbolShapes.Parts((ActorType)c).Count, 3, ColourSymbolShapes.MaxParts));
    }

    [Fact]
    public void A_bar_left_out_under_the_top_bar_takes_its_symbol_with_it_and_one_at_the_side_keeps_its_symbol_on_screen()
    {
        using var host = new TestHost();
        ColourSymbols.Enabled = true;
        ShellScreens.Register(host);
        host.Scenes.Register(Constant.GAME_PLAY_SCENE, () => GamePlayScene.Build(autoStart: true));
        host.Scenes.LoadNow(Constant.GAME_PLAY_SCENE);
        host.StepSecondsOf(1.5f);
        ScreenInsets.TopPixels = 0.08f * Screen.height;
        var camera = Camera.main!;
        var unit = ActorSpawner.Instance.playerSideManager!.playerSides[0];
        var mark = MarkOf(unit);
        Assert.NotEmpty(Drawn(unit));

        // Far up the field, under the top bar: the bar is left out, and so is its symbol.
        for (var z = 0f; z < 60f && camera.WorldToScreenPoint(unit.healthBar!.transform.position).Y < Screen.height * 0.95f; z += 0.5f)
        {
            // Moves up by half a unit until the bar reaches 95% of the screen's height, well
            // inside the strip covering the top 8%, which begins at 92%. At z = 60 the walk gives
            // up.
            unit.transform.position = new Vector3(0f, 0f, z);
        }

        // The loop only moves the unit; the placement and the mark get their frames here, before
        // the checks.
        host.StepFrames(3);
        // Checked first, because the symbol check below means something only if the bar really is
        // left out.
        Assert.False(unit.healthBar!.GetComponent<HealthBarPlacement>()!.BarShown, "the bar should lie under the top bar here");
        Assert.All(mark.parts, p => Assert.False(p.enabled && p.gameObject.activeInHierarchy, "a symbol drawn for a bar that is left out"));

        // At the left edge: the bar slides in far enough for its symbol.
        unit.transform.position = new Vector3(-30f, 0f, 0f);
        // Walks right in quarter units until the unit itself is no longer left of the screen,
        // which leaves it right at the edge.
        for (var x = -30f; x < 0f && camera.WorldToScreenPoint(unit.transform.position).X < 0f; x += 0.25f)
        {
            unit.transform.position = new Vector3(x, 0f, 0f);
        }

        host.StepFrames(3);
        // Half the mark's size is taken off along the camera's right, so the point projected is
        // the symbol's left rim and not its centre.
        var left = camera.WorldToScreenPoint(mark.parts[0].transform.position - (camera.transform.right * (ColourSymbolMark.Size * 0.5f))).X;
        Assert.True(left >= 0f, $"the symbol starts at {left:0.0} px, off the screen's left edge");
        // Without this, a symbol that was simply hidden would pass the edge check above.
        Assert.All(mark.parts.Take(3), p => Assert.True(p.enabled && p.gameObject.activeInHierarchy));
    }
}
