namespace Game.Tests.Defense;

/// <summary>
/// A careful player for headless matches: when a wave's edge marker lights, it paints units of the selected card on
/// that wave's lane, a little ahead of where the lanes meet, as long as the energy lasts.
/// </summary>
internal static class DefensePilot
{
    /// <summary>Where on a lane the pilot paints: this far from the lane's middle point towards the line.</summary>
    public const float Along = 0.35f;

    /// <summary>Plays until the match is decided or <paramref name="seconds"/> of play have gone by.</summary>
    public static void Play(DefenseRig rig, int unitsPerWave, float seconds)
    {
        var painted = new bool[4];
        for (var t = 0f; t < seconds && !rig.Match.isEndGame; t += 0.25f)
        {
            for (var k = 0; k < 4; k++)
            {
                var lit = rig.Markers.listWaveActive[k];
                if (lit && !painted[k])
                {
                    PaintLane(rig, (DM_PathType)k, unitsPerWave);
                }

                painted[k] = lit;
            }

            rig.Seconds(0.25f);
        }
    }

    public static void PaintLane(DefenseRig rig, DM_PathType path, int units)
    {
        var lane = DefensePaths.Lane(path);
        var at = Vector3.Lerp(lane[1], lane[2], Along);
        for (var i = 0; i < units && rig.Energy.Energy >= rig.Army.spawnEnergy; i++)
        {
            rig.Paint(at + new Vector3(0.18f * i, 0f, 0.12f * i));
        }
    }
}
