using System.Linq;
using static Game.Tests.Defense.CardPlay;
using static Game.Tests.Defense.DefenseRecords;

namespace Game.Tests.Defense;

/// <summary>A defense level played through its screen alone: the start button, the cards, painting, the chest, the win.</summary>
public class DefenseScreenPlaythroughTests
{
    [Fact]
    public void Start_button_army_cards_painting_an_effect_card_and_the_chests_strike_win_the_level()
    {
        var level = Level(70, Wave(DM_PathType.Path_2, 3f, 3), Wave(DM_PathType.Path_3, 6f, 3)).WithHand(Army(0), Army(2), Multiply(2)).WithChest(1f);
        level.offerCard = EnumPrefab.Prefab_Action_Card_DM;
        level.offerCardInt = DM_ActionCard.Lightning;
        using var rig = DefenseRig.Open(level, p => p.dm_Level = 1);
        var screen = rig.Screen;

        rig.Tap(screen.startPanel!.GetComponentInChildren<Button>()!);
        rig.Seconds(DefenseModeCanvas.StartPanelSlide + 0.1f);
        Assert.True(rig.Match.isStartGame);
        Assert.True(screen.gamePlayPanel!.activeSelf);
        Assert.Equal(3, rig.Hand().Count);
        Assert.Single(rig.Analytics.Named("Log_LevelStart_DM"));

        // Two orange units on the right lane's way in, four blues on the left's.
        var right = Vector3.Lerp(DefensePaths.Lane(DM_PathType.Path_2)[1], DefensePaths.Lane(DM_PathType.Path_2)[2], 0.3f);
        var left = Vector3.Lerp(DefensePaths.Lane(DM_PathType.Path_3)[1], DefensePaths.Lane(DM_PathType.Path_3)[2], 0.3f);
        rig.TapCard(1);
        rig.Paint(right);
        rig.Paint(right + new Vector3(0.2f, 0f, 0f));
        rig.TapCard(0);
        rig.DragOver(left, left + new Vector3(-0.5f, 0f, 0.2f), 20);
        Assert.Equal(6, rig.Actors.playerList.Count);
        Assert.Equal(70 - (2 * 16) - (4 * 8), rig.Energy.Energy);

        // The chest comes: its strike joins the hand for a video.
        rig.Seconds(1f - rig.Match.timer + 0.1f);
        var chest = rig.Levels.levelChest!;
        rig.Paint(chest.transform.position + new Vector3(0f, 0.2f, 0f), 1);
        Assert.True(screen.offerCardPanel!.activeSelf);
        rig.Tap(screen.offerCardPanel.GetComponentsInChildren<Button>().First(b => b.name == "Btn_GetOfferCard"));
        Assert.IsType<DM_ActionCard>(rig.Hand().Last());

        // The multiply card doubles the blues twice over, for nothing.
        rig.TapCard(2);
        rig.AimAndRelease(left + new Vector3(-0.25f, 0f, 0.1f));
        rig.Seconds(0.5f);
        Assert.InRange(rig.Actors.playerList.Count, 10, 14);
        Assert.Equal(3, rig.Hand().Count);
        Assert.True(rig.Hand()[0].IsSelected);

        // The strike waits for the first wave to walk into the battle zone, within the aim's reach.
        static bool Aimable(EnemyActor e) => e.isInAttack && System.MathF.Abs(e.Trans.position.X) < 1.3f && e.Trans.position.Z > -3.8f;
        for (var i = 0; i < 80 && !rig.LiveEnemies().Any(Aimable); i++)
        {
            rig.Seconds(0.1f);
        }

        var target = rig.LiveEnemies().First(Aimable);
        rig.TapCard(2);
        rig.AimAndRelease(target.Trans.position);
        rig.Seconds(DM_ActionCard.StrikeDelay + 0.1f);
        Assert.True(target.IsDead);
        Assert.Equal(2, rig.Hand().Count);

        for (var i = 0; i < 120 && !rig.Match.isEndGame; i++)
        {
            rig.Seconds(0.5f);
        }

        Assert.Equal(DefenseOutcome.Won, rig.Match.outcome);
        Assert.Empty(rig.Hand());
        rig.Seconds(DefenseModeManager.VictoryScreenDelay + 0.2f);
        Assert.True(rig.IsOpen(UIID.UICVictory));
        Assert.Single(rig.Analytics.Named("Log_Gift_Box_Claim"));
    }
}
