/*
 * Plays one small match to its end: two units painted near the lane must beat a wave of two
 * enemies.
 */
namespace Game.Tests.Defense;

public class DefensePlaySmokeTests
{
    [Fact]
    public void A_wave_walks_in_and_painted_blues_beat_it()
    {
        using var rig = DefenseRig.Open(DefenseRecords.Level(40, DefenseRecords.Wave(DM_PathType.Path_2, 1f, 2)));
        rig.Start();
        Assert.True(rig.Match.isStartGame);
        rig.Paint(new Vector3(0.8f, 0f, -1.5f));
        rig.Paint(new Vector3(0.6f, 0f, -1.3f));
        Assert.Equal(2, rig.Actors.playerList.Count);
        // Stops once the match is decided; an undecided one fails below after 60 s instead of
        // hanging.
        for (var i = 0; i < 60 && !rig.Match.isEndGame; i++)
        {
            rig.Seconds(1f);
        }

        Assert.Equal(DefenseOutcome.Won, rig.Match.outcome);
    }
}
