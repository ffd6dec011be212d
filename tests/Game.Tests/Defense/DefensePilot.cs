namespace Game.Tests.Defense;

/// <summary>
/// A careful player for headless matches: when a wave's edge marker lights, it paints units of the selected card on
/// that wave's lane, a little ahead of where the lanes meet, as long as the energy lasts. It opens the gift chest as
/// soon as it comes and takes its card, and paints a little further up a lane while the chest stands by it.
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

            OpenChest(rig);

            rig.Seconds(0.25f);
        }
    }

    public static void PaintLane(DefenseRig rig, DM_PathType path, int units)
    {
        var lane = DefensePaths.Lane(path);
        var at = Vector3.Lerp(lane[1], lane[2], Along);
        var chest = rig.Levels.levelChest;
        if (chest.Exists() && Vector3.Distance(at, chest.transform.position) < ChestClearance)
        {
            at.Z -= ChestClearance;
        }

        for (var i = 0; i < units && rig.Energy.Energy >= rig.Army.spawnEnergy; i++)
        {
            rig.Paint(at + new Vector3(0.18f * i, 0f, 0.12f * i));
        }
    }

    /// <summary>Spots this close to the chest would touch the chest rather than the lawn.</summary>
    private const float ChestClearance = 0.7f;

    private static void OpenChest(DefenseRig rig)
    {
        var chest = rig.Levels.levelChest;
        if (!chest.Exists() || rig.Match.isEndGame)
        {
            return;
        }

        rig.Paint(chest.transform.position + new Vector3(0f, 0.2f, 0f), 1);
        var offer = rig.Screen.offerCardPanel;
        if (offer.Exists() && offer.activeSelf)
        {
            rig.Screen.Btn_GetOfferCard();
        }
    }
}
