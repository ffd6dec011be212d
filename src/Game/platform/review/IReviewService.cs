/// <summary>
/// The store's in-app review service, as a client: first ask for a ticket, then launch the rating dialog with
/// it. Both steps finish over later frames. The program is never told whether the player actually rated.
/// </summary>
public interface IReviewService
{
    ReviewOperation<ReviewInfo> RequestReviewFlow();

    /// <summary>Shows the rating dialog; the step is done once the dialog is gone (or could not be shown).</summary>
    ReviewOperation LaunchReviewFlow(ReviewInfo info);
}
