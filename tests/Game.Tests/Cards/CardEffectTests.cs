/*
 * Spawns real cards in a CardTable and calls AffectOnActor with a hand-made list of units, then
 * checks stats, templates, copies, sounds and effects. Card brings a card into being and On builds
 * the list, so most tests read as one card played on named units. Colour, upgrade and transform
 * cards show their result at once, while strikes and the Cerberus need the table's host stepped
 * past their delays. The marker test goes through the hand instead, by dealing, raising and
 * playing a card. EffectShowing looks a visual effect up in the scene by its template's name.
 */
using System.Collections.Generic;
using System.Linq;

namespace Game.Tests.Cards;

/// <summary>What each card kind does to the units it is played on, called the way the range controller calls it.</summary>
public sealed class CardEffectTests
{
    /// <summary>
    /// Spawns through the table's manager and steps one frame before returning, so the card's
    /// start-up has run when a test reads its fields. The cast throws if the template does not
    /// carry a T, so T and template have to match.
    /// </summary>
    private static T Card<T>(CardTable table, EnumPrefab template, int number)
        where T : BaseCard
    {
        var card = (T)table.manager.SpawnCard(template, number, 0f)!;
        table.host.Step();
        return card;
    }

    /// <summary>
    /// Returns a new list on each call, which a test may change afterwards without touching
    /// anything else.
    /// </summary>
    private static List<BaseActor> On(params BaseActor[] units) => units.ToList();

    /// <summary>
    /// The numbers sit on both sides of each limit: 499 is still Lightning and 500 is Meteor, 4999
    /// is still Meteor and 5000 is Cerberus.
    /// </summary>
    [Theory]
    [InlineData(1, ActionType.Lightning)]
    [InlineData(499, ActionType.Lightning)]
    [InlineData(500, ActionType.Meteor)]
    [InlineData(4999, ActionType.Meteor)]
    [InlineData(5000, ActionType.Cerberus)]
    [InlineData(9999, ActionType.Cerberus)]
    public void The_action_cards_number_picks_its_strike_picture_and_background(int number, ActionType expected)
    {
        using var table = new CardTable();
        var card = Card<ActionCard>(table, EnumPrefab.Prefab_Action_Card, number);

        Assert.Equal(expected, card.actionType);
        Assert.Equal(number, card.damage);
        var picture = expected switch
        {
            ActionType.Lightning => card.lightningSprite,
            ActionType.Meteor => card.meteorSprite,
            _ => card.cerberusSprite,
        };
        Assert.Same(picture, card.img!.sprite);
        // Only the Cerberus gets the blue background; both strikes share the red one.
        Assert.Same(expected == ActionType.Cerberus ? card.blueSprite : card.redSprite, card.bgImg!.sprite);
        Assert.Equal((CardType.Action, false, 2.5f, HasEffectOn.Unit), (card.type, card.singleTarget, card.effectRange, card.hasEffectOn));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void A_multiple_card_leaves_n_units_where_there_was_one(int number, int units)
    {
        using var table = new CardTable();
        var unit = table.Unit(EnumPrefab.Prefab_OrangeMonster_2, new Vector3(0f, 0f, -2f));
        // Wounding the unit first makes its health differ from initHealth, so the check on the
        // copies can tell which of the two they took.
        unit.TakeDamage(30);
        var card = Card<MultipleCard>(table, EnumPrefab.Prefab_Multiple_Card, number);
        Assert.Equal("x" + number, card.numText!.text);
        card.AffectOnActor(On(unit));
        table.host.StepSecondsOf(0.5f);

        var army = table.LivingArmy();
        // The original counts towards the number: x3 adds two copies and x1 adds none.
        Assert.Equal(units, army.Count);
        Assert.All(army, u => Assert.Equal(EnumPrefab.Prefab_OrangeMonster_2, u.id));
        // Copies take the full health of the unit they copy, not what it has left.
        Assert.All(army.Where(u => u != unit), u => Assert.Equal(unit.initHealth, u.health));
        // As many distinct positions as units means that no two stand on the same spot.
        Assert.Equal(army.Count, army.Select(u => u.transform.position).Distinct().Count());
    }

    [Fact]
    public void An_add_card_of_one_puts_one_unit_in_a_slot_beside_its_target()
    {
        using var table = new CardTable();
        var target = table.Unit(EnumPrefab.Prefab_GreenMonster_1, new Vector3(0f, 0f, -2f));
        var card = Card<AddCard>(table, EnumPrefab.Prefab_Add_Card, 1);
        Assert.Equal("+1", card.numText!.text);
        Assert.Equal((CardType.Add, true, 2f), (card.type, card.singleTarget, card.effectRange));
        card.AffectOnActor(On(target));
        table.host.StepSecondsOf(0.5f);

        var copy = Assert.Single(table.LivingArmy(), u => u != target);
        Assert.Equal(EnumPrefab.Prefab_GreenMonster_1, copy.id);
        // The copy must stand about one unit away, neither on top of its target nor in a slot
        // further off.
        Assert.InRange(Vector3.Distance(copy.transform.position, target.transform.position), 0.85f, 1.01f);
    }

    [Fact]
    public void Copies_stop_when_the_army_is_full()
    {
        using var table = new CardTable();
        var units = new List<BaseActor>();
        var slots = table.army.playerSidePos;
        // Fills all but two of the army's places, each unit standing in its own slot.
        for (var i = 0; i < Constant.MAX_PLAYER_SIDE - 2; i++)
        {
            units.Add(table.Unit(EnumPrefab.Prefab_BlueMonster_1, slots[i].position));
        }

        table.host.Step();
        // An x5 card asks for four copies of one unit, but only two places are left, so the army
        // must end at exactly MAX_PLAYER_SIDE.
        var card = Card<MultipleCard>(table, EnumPrefab.Prefab_Multiple_Card, 5);
        card.AffectOnActor(On(units[0]));
        table.host.Step();
        Assert.Equal(Constant.MAX_PLAYER_SIDE, table.army.playerSides.Count);
    }

    [Fact]
    public void A_colour_card_of_the_units_own_colour_on_the_top_level_gives_the_boost_and_keeps_the_template()
    {
        using var table = new CardTable();
        var unit = table.Unit(EnumPrefab.Prefab_BlueMonster_3, new Vector3(0f, 0f, -2f));
        // Taken before the card is played, since the boost changes these same fields on the same
        // unit.
        var (health, damage, speed) = (unit.health, unit.damage, unit.attackSpeed);
        var boost = DataManager.Instance.maxEvolutionDict![EnumPrefab.Prefab_BlueMonster_3];
        var card = Card<ColorCard>(table, EnumPrefab.Prefab_Color_Card, (int)ActorType.Blue);
        card.AffectOnActor(On(unit));

        Assert.Equal(EnumPrefab.Prefab_BlueMonster_3, unit.id);
        Assert.Equal(health + boost.health, unit.health);
        // The boost raises the maximum along with the current health, so the unit does not count
        // as wounded afterwards.
        Assert.Equal(unit.health, unit.initHealth);
        Assert.Equal(damage + boost.damage, unit.damage);
        // Health and damage boosts are added as they are, but the attack speed boost is a
        // percentage of the old value: 10 on a speed of 1.2 would give 1.32.
        Assert.Equal(speed + (speed * boost.attackSpeed / 100f), unit.attackSpeed, 4);
        Assert.Equal(1, table.CountSound(nameof(SoundManager.Upgrade_SFX)));
    }

    /// <summary>
    /// Another colour keeps the level, as BlueMonster_2 becomes RedMonster_2; the unit's own colour
    /// raises it, as GreenMonster_1 becomes GreenMonster_2.
    /// </summary>
    [Theory]
    [InlineData(EnumPrefab.Prefab_BlueMonster_2, ActorType.Red, EnumPrefab.Prefab_RedMonster_2)]
    [InlineData(EnumPrefab.Prefab_RedMonster_1, ActorType.Blue, EnumPrefab.Prefab_BlueMonster_1)]
    [InlineData(EnumPrefab.Prefab_GreenMonster_1, ActorType.Green, EnumPrefab.Prefab_GreenMonster_2)]
    [InlineData(EnumPrefab.Prefab_PurpleMonster_3, ActorType.Orange, EnumPrefab.Prefab_OrangeMonster_3)]
    public void A_colour_card_recolours_at_the_same_level_or_evolves_its_own_colour(EnumPrefab before, ActorType colour, EnumPrefab after)
    {
        using var table = new CardTable();
        var unit = table.Unit(before, new Vector3(0f, 0f, -2f));
        var card = Card<ColorCard>(table, EnumPrefab.Prefab_Color_Card, (int)colour);
        // The card's number is the colour's integer value, and the same value indexes the picture
        // table.
        Assert.Same(CardSprites.Colors[(int)colour], card.img!.sprite);
        card.AffectOnActor(On(unit));

        Assert.Equal(after, unit.id);
        Assert.Equal(DataManager.Instance.actorDict![after].type, unit.type);
        Assert.Equal(unit.initHealth, unit.health);
    }

    [Fact]
    public void An_upgrade_card_of_80_on_a_unit_of_100_health_and_10_damage_leaves_180_full_health_and_15_damage()
    {
        using var table = new CardTable();
        var unit = table.Unit(EnumPrefab.Prefab_BlueMonster_1, new Vector3(0f, 0f, -2f));
        unit.UpdateAttribute(100, 10);
        var card = Card<UpgradeCard>(table, EnumPrefab.Prefab_Upgrade_Card, 80);
        Assert.Equal((CardType.Upgrade, 3f, 80), (card.type, card.effectRange, card.addHealth));
        card.AffectOnActor(On(unit));

        // 100 + 80 = 180 for both current and full health, so the added health also lifts the
        // maximum.
        Assert.Equal((180, 180, 15), (unit.health, unit.initHealth, unit.damage));
    }

    [Fact]
    public void A_transform_card_makes_sheep_with_the_sheeps_own_stats()
    {
        using var table = new CardTable();
        var foe = table.Enemy(EnumPrefab.Prefab_Enemy_Type_3, new Vector3(0f, 0f, 8f));
        var card = Card<TransformCard>(table, EnumPrefab.Prefab_Transform_Card, 7);
        card.AffectOnActor(On(foe));

        // The sheep's row in the actor table is the yardstick: nothing of the enemy's former
        // health or damage may carry over.
        var row = DataManager.Instance.actorDict![EnumPrefab.Prefab_Sheep];
        Assert.Equal((EnumPrefab.Prefab_Sheep, ActorType.Sheep, true), (foe.id, foe.type, foe.isAnimal));
        Assert.Equal((row.health, row.damage), (foe.health, foe.damage));
        Assert.Equal(1, table.CountSound(nameof(SoundManager.SheepSFX)));
    }

    [Theory]
    [InlineData(300, nameof(SoundManager.ThunderSFX), EnumPrefab.Prefab_LightningEffect)]
    [InlineData(1200, nameof(SoundManager.MeteorSFX), EnumPrefab.Prefab_MeteorEffect)]
    public void A_strike_hits_everything_it_was_played_on_half_a_second_later(int damage, string sound, EnumPrefab effect)
    {
        using var table = new CardTable();
        var foe = table.Enemy(EnumPrefab.Prefab_Enemy_Type_0, new Vector3(0f, 0f, 8f));
        foe.UpdateAttribute(2000, 5);
        // A player's unit is struck along with the enemy: the list decides who is hit, not the
        // side.
        var friend = table.Unit(EnumPrefab.Prefab_BlueMonster_1, new Vector3(1f, 0f, 8f));
        friend.UpdateAttribute(2000, 5);
        var bystander = table.Enemy(EnumPrefab.Prefab_Enemy_Type_0, new Vector3(4f, 0f, 8f));
        table.range.worldPosition = new Vector3(0.5f, 0f, 6f);
        var card = Card<ActionCard>(table, EnumPrefab.Prefab_Action_Card, damage);
        var targets = On(foe, friend);
        card.AffectOnActor(targets);
        // Emptying the caller's list before the strike lands proves that the delayed damage does
        // not depend on that list staying intact.
        targets.Clear();
        Assert.True(EffectShowing(effect));

        // 0.45 s and then 0.55 s bracket the half-second delay; damage and sound must both wait
        // for it.
        table.host.StepSecondsOf(0.45f);
        Assert.Equal((2000, 2000), (foe.health, friend.health));
        Assert.Equal(0, table.CountSound(sound));
        table.host.StepSecondsOf(0.1f);
        Assert.Equal((2000 - damage, 2000 - damage), (foe.health, friend.health));
        // The bystander was not in the list, so it keeps its full health although it stands on the
        // same stage.
        Assert.Equal(bystander.initHealth, bystander.health);
        Assert.Equal(1, table.CountSound(sound));
        Assert.True(EffectShowing(EnumPrefab.Prefab_ExplosionEffect));
    }

    [Fact]
    public void The_cerberus_wakes_six_tenths_of_a_second_after_the_play_and_reaches_full_size_a_second_later()
    {
        using var table = new CardTable();
        table.range.worldPosition = new Vector3(1f, 0f, 4f);
        var card = Card<ActionCard>(table, EnumPrefab.Prefab_Action_Card, 5000);
        card.AffectOnActor(new List<BaseActor>());
        // The argument true includes inactive objects, without which the hidden hound would not be
        // found. Single also fails if the card spawned more than one.
        var cerberus = EngineObject.FindObjectsOfType<PlayerSide>(true).Single(u => u.id == EnumPrefab.Prefab_Cerberus);
        Assert.False(cerberus.gameObject.activeSelf);
        Assert.Same(table.army.playerContainer, cerberus.transform.parent);
        // The hound lands 1.5 units ahead of the range's position: z 4 becomes 5.5.
        Assert.Equal(new Vector3(1f, 0f, 5.5f), cerberus.transform.position);
        Assert.True(EffectShowing(EnumPrefab.Prefab_MeteorEffect_2));

        // 0.55 s and then 0.65 s bracket the 0.6 s wake-up.
        table.host.StepSecondsOf(0.55f);
        Assert.False(cerberus.gameObject.activeSelf);
        table.host.StepSecondsOf(0.1f);
        Assert.True(cerberus.gameObject.activeSelf);
        Assert.InRange(cerberus.transform.localScale.X, 0.1f, 0.25f);
        // About 0.55 s into the growth a linear scale from 0.1 reaches 0.1 + 0.9 * 0.55, roughly
        // 0.6.
        table.host.StepSecondsOf(0.5f);
        Assert.InRange(cerberus.transform.localScale.X, 0.45f, 0.7f);
        table.host.StepSecondsOf(0.55f);
        Assert.Equal(1f, cerberus.transform.localScale.X, 3);
        Assert.Contains(cerberus, table.army.playerSides);
    }

    [Fact]
    public void Without_a_cerberus_template_the_meteor_still_falls_and_nothing_breaks()
    {
        using var table = new CardTable();
        // The template has to go before the card is played, so that the spawn finds nothing to
        // copy. The card must then log the missing name and still play its meteor sound.
        PoolingSystem.Instance.Prefabs.RemoveAll(p => p.id == EnumPrefab.Prefab_Cerberus);
        var card = Card<ActionCard>(table, EnumPrefab.Prefab_Action_Card, 6000);
        card.AffectOnActor(new List<BaseActor>());
        table.host.StepSecondsOf(1f);
        Assert.True(Log.Contains("Prefab_Cerberus"));
        Assert.Equal(1, table.CountSound(nameof(SoundManager.MeteorSFX)));
    }

    [Fact]
    public void Effects_on_an_empty_list_only_play_their_once_per_card_sound()
    {
        using var table = new CardTable();
        Card<ColorCard>(table, EnumPrefab.Prefab_Color_Card, 1).AffectOnActor(new List<BaseActor>());
        Card<UpgradeCard>(table, EnumPrefab.Prefab_Upgrade_Card, 90).AffectOnActor(new List<BaseActor>());
        Card<MultipleCard>(table, EnumPrefab.Prefab_Multiple_Card, 4).AffectOnActor(new List<BaseActor>());
        table.host.Step();
        // One sound each from the colour and the upgrade card makes two; the multiple card adds
        // none to this count.
        Assert.Equal(2, table.CountSound(nameof(SoundManager.Upgrade_SFX)));
        Assert.Empty(table.army.playerSides);
    }

    [Theory]
    [InlineData(EnumPrefab.Prefab_Multiple_Card, 3, "x3", "")]
    [InlineData(EnumPrefab.Prefab_Add_Card, 2, "+2", "")]
    [InlineData(EnumPrefab.Prefab_Action_Card, 300, "", "bolt")]
    [InlineData(EnumPrefab.Prefab_Transform_Card, 3, "", "circle")]
    [InlineData(EnumPrefab.Prefab_Upgrade_Card, 80, "", "star")]
    [InlineData(EnumPrefab.Prefab_Color_Card, 4, "", "")]
    public void A_played_card_leaves_its_number_or_its_picture_on_the_field_for_a_moment(EnumPrefab template, int number, string text, string picture)
    {
        using var table = new CardTable();
        var unit = table.Unit(EnumPrefab.Prefab_BlueMonster_1, new Vector3(0f, 0f, -2f));
        // The card under test is dealt first, so it is cards[0]; the Add card stays in the hand as
        // a second one.
        table.Deal((template, number), (EnumPrefab.Prefab_Add_Card, 1));
        table.host.StepSecondsOf(0.6f);
        // The card is raised before it is played, and PlayAt aims at the unit's own position so
        // that the effect has a target.
        table.Raise(table.hand.cards[0]);
        table.PlayAt(new Vector3(0f, 0f, -2f));

        // Filtering on active objects leaves out pooled markers not in use, and Single demands
        // exactly one on the field.
        var marker = EngineObject.FindObjectsOfType<UsedCard>().Single(m => m.gameObject.activeInHierarchy);
        // Half a unit ahead of the centre marker, which the pool's spawn offset takes back.
        Assert.Equal(table.range.center!.position.Z, marker.transform.position.Z, 2);
        // Cards that show a number are checked by their text, the others by picture and
        // background; the colour card alone replaces the marker's default background.
        if (text.Length > 0)
        {
            Assert.Equal(text, marker.text!.text);
        }
        else
        {
            Assert.Equal(picture, marker.sprite!.sprite);
            var background = template == EnumPrefab.Prefab_Color_Card ? "face_red" : marker.bg_default;
            Assert.Equal(background, marker.background!.sprite);
        }

        // The upgrade picture is drawn at half size. A marker without a sprite counts as scale 1,
        // so that case passes.
        Assert.Equal(template == EnumPrefab.Prefab_Upgrade_Card ? 0.5f : 1f, marker.sprite?.transform.localScale.X ?? 1f, 3);
        // By now the marker has gone inactive and the unit must have lost the highlight it could
        // get while the card was aimed.
        table.host.StepSecondsOf(0.6f);
        Assert.False(marker.gameObject.activeSelf);
        Assert.False(CardTable.IsHighlighted(unit));
    }

    private static bool EffectShowing(EnumPrefab effect)
    {
        // Matching by name works only while spawned copies keep their template's name. Objects
        // that are hidden, or whose parent is, do not count as showing.
        var name = PoolingSystem.Instance.GetTemplate(effect).name;
        return EngineObject.FindObjectsOfType<Transform>().Any(t => t.gameObject.name == name && t.gameObject.activeInHierarchy);
    }
}
