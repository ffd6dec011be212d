/// <summary>
/// The ticket the review service hands out for one rating dialog: it is good for one launch only and says
/// nothing about the player.
/// </summary>
public sealed class ReviewInfo
{
    public ReviewInfo(long serial) => Serial = serial;

    /// <summary>Which request made the ticket, so a launch can refuse one it did not issue or one used before.</summary>
    public long Serial { get; }
}
