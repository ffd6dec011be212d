/// <summary>
/// A 64-bit digest of every field of a save record, computed without allocating, so the data manager can notice
/// at the end of each frame that some part of the game changed the record and write it, even where that part
/// did not ask for a save. A test sets each field in turn and checks the digest moves, so a field added to the
/// record without being added here fails the build's tests.
/// </summary>
public static class PlayerDataFingerprint
{
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(PlayerData p)
    {
        var h = 14695981039346656037UL;
        h = Mix(h, p.level);
        h = Mix(h, p.gold);
        h = Mix(h, p.incomeLevel);
        h = Mix(h, p.powerLevel);
        h = Mix(h, p.bossLevel);
        h = Mix(h, p.powerBag);
        h = Mix(h, (int)p.currentTheme);
        h = Mix(h, p.totalEarn);
        h = Mix(h, p.totalSpend);
        h = Mix(h, p.retentType);
        h = Mix(h, p.dayPlayed);
        h = Mix(h, p.lastTime);
        h = Mix(h, p.hasRate ? 1 : 0);
        h = Mix(h, p.hasKilledFirstBoss ? 1 : 0);
        h = Mix(h, p.skipLevelFreeNum);
        h = Mix(h, p.cardFreeNum);
        h = Mix(h, p.resetSpin);
        h = Mix(h, p.nextSpin);
        h = Mix(h, p.canSpinMore ? 1 : 0);
        h = Mix(h, p.spinFreeTimes);
        h = Mix(h, p.nextDaily);
        h = Mix(h, p.dailyReceive);
        h = Mix(h, p.dm_Level);
        var barracks = p.DM_Upgrade_Level;
        if (barracks is null)
        {
            h = Mix(h, -1);
        }
        else
        {
            h = Mix(h, barracks.Length);
            for (var i = 0; i < barracks.Length; i++)
            {
                h = Mix(h, barracks[i]);
            }
        }

        h = Mix(h, p.unlocked_DefenseMode ? 1 : 0);
        return h;
    }

    private static ulong Mix(ulong h, long value)
    {
        var v = (ulong)value;
        for (var i = 0; i < 8; i++)
        {
            h = (h ^ (v & 0xFF)) * Prime;
            v >>= 8;
        }

        return h;
    }

    private static ulong Mix(ulong h, string? text)
    {
        if (text is null)
        {
            return Mix(h, -1L);
        }

        h = Mix(h, text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            h = (h ^ text[i]) * Prime;
        }

        return h;
    }
}
