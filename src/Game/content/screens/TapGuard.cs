/// <summary>What guards a button against the second tap of a double tap.</summary>
public enum TapGuard
{
    /// <summary>Every tap counts (a tab, a toggle, a page of a list).</summary>
    None = 0,

    /// <summary>It spends: taps closer together than <see cref="GuardedTap.PayRearmSeconds"/> buy once.</summary>
    Pays = 1,

    /// <summary>
    /// It leaves the screen (close, continue, start): once tapped it waits until it is shown again, or
    /// <see cref="GuardedTap.LeaveRearmSeconds"/> when the leave did not happen (an ad that failed to show).
    /// </summary>
    Leaves = 2,
}
