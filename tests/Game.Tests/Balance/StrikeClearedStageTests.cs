using System.Collections.Generic;
using Balance.Play;

namespace Game.Tests.Balance;

/// <summary>
/// Found by the balance autoplayer: a strike that clears a stage while the camera is still turning to the fight
/// left the army standing where it was, so on a castle level it never reached the gate and the match never ended.
/// </summary>
public sealed class StrikeClearedStageTests
{
    private static LevelData CastleLevel()
    {
        var level = new LevelData { destroyCastle = true };
        var first = new LevelBaseData();
        foreach (var (x, z) in new[] { (0f, -2f), (-0.5f, -1.25f), (0.5f, -1.25f), (1f, -2f), (-1f, -2f) })
        {
            first.playerSides.Add(new ObjectMapData(EnumPrefab.Prefab_BlueMonster_1, new Vector3(x, 0f, z)));
        }

        first.enemySides.Add(new ObjectMapData(EnumPrefab.Prefab_Enemy_Type_0, new Vector3(0f, 0f, 9f)));
        first.cards.Add(new CardMapData(EnumPrefab.Prefab_Multiple_Card, 2));
        var second = new LevelBaseData();
        second.enemySides.Add(new ObjectMapData(EnumPrefab.Prefab_Enemy_Type_5, new Vector3(0f, 0f, 28f + 9f)));
        second.cards.Add(new CardMapData(EnumPrefab.Prefab_Action_Card, 400));
        var castle = new LevelBaseData();
        castle.decoratedObj.Add(new ObjectMapData(EnumPrefab.Prefab_Castle, new Vector3(0f, 0f, 60f)));
        level.stages.AddRange(new[] { first, second, castle });
        return level;
    }

    [Fact]
    public void The_army_walks_on_to_the_castle_after_a_stage_falls_to_a_strike_before_its_fight()
    {
        var careful = Autoplayer.Play(new PlayerData { level = 0 }, () => new List<LevelData> { CastleLevel() }, CardPolicy.Careful, 1, out _);

        Assert.Null(careful.Error);
        Assert.True(careful.Won, "the castle was never reached");
        Assert.Equal(2, careful.CardsPlayed);
    }
}
