/*
 * Plays the shipped level 0 from its quick start to a win, with no test level put in its place. It
 * first empties the dealt hand, which lets the fight begin, then steps the battle until the match
 * ends, and finally compares the gold earned in memory with the record written by GameSave.
 */
using System.Text.Json;

namespace Game.Tests.Battle;

public class LevelZeroPlaythroughTests
{
    [Fact]
    public void Level_zero_plays_from_the_spawn_to_a_win_and_the_kill_gold_is_in_the_save_record()
    {
        using var field = Battlefield.Open(isTest: false, autoStart: true);
        var level = DataManager.Instance.levels[0];
        Assert.Same(level, field.Levels.currentLevel);
        var enemies = level.stages[0].enemySides.Count;
        Assert.Equal(level.stages[0].playerSides.Count, field.Army.playerSides.Count);

        // The quick start deals stage 0's hand; played out on nobody, it starts the fight with the army as it stands.
        field.Seconds(1f);
        var cards = CardManager.Instance;
        Assert.Equal(level.stages[0].cards.Count, cards.cardAlignment!.cards.Count);
        // The loop ends only because using a card takes it out of the hand, so index 0 is a new
        // card on each pass.
        while (!cards.cardAlignment.CardEmpty())
        {
            cards.currentCard = cards.cardAlignment.cards[0];
            cards.UseCurrentCardOn(new System.Collections.Generic.List<BaseActor>());
        }

        var seconds = 0;
        // The cap of 120 one-second steps turns a stalled fight into a failed assertion instead of
        // an endless loop.
        while (!field.Match.IsEndGame && seconds < 120)
        {
            field.Seconds(1f);
            seconds++;
        }

        Assert.True(field.Match.IsEndGame, "level 0 was not decided within two minutes");
        Assert.Equal(0, field.Enemies.CheckEnemyCount(0));
        Assert.NotEmpty(field.Army.playerSides);
        // Exact equality also shows that the win itself has added no gold at this point.
        Assert.Equal(enemies * Constant.KILL_ENEMY_GOLD, field.Save.gold);

        field.Seconds(4f);
        Assert.Equal(1, Battlefield.Opened[UIID.UICVictory]);
        DataManager.Instance.GameSave();
        using var stored = JsonDocument.Parse(PlayerPrefs.GetString(KEY.GAME_DATA));
        Assert.Equal(enemies * Constant.KILL_ENEMY_GOLD, stored.RootElement.GetProperty("gold").GetInt32());
        Assert.Equal(enemies * Constant.KILL_ENEMY_GOLD, stored.RootElement.GetProperty("totalEarn").GetInt64());
    }
}
