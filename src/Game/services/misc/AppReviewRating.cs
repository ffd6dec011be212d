using System.Collections;
using KZR.Ultilities;

namespace KZR.AppReview;

/// <summary>
/// Asks the store's in-app review service for its rating dialog: a ticket first, then the dialog with it. A
/// failure at either step ends the flow with one log line; the caller is not told, and the program never learns
/// whether the player rated.
/// </summary>
public sealed class AppReviewRating : SingletonAdvance<AppReviewRating>
{
    private IReviewService? _reviewManager;
    private ReviewInfo? _playReviewInfo;

    /// <summary>The ticket held between the two steps; null outside them.</summary>
    public ReviewInfo? PendingTicket => _playReviewInfo;

    public void StartRequestReview() => StartCoroutine(RequestReview());

    private IEnumerator RequestReview()
    {
        _reviewManager ??= ServicePlatform.Review;
        var requestFlowOperation = _reviewManager.RequestReviewFlow();
        yield return requestFlowOperation;
        if (requestFlowOperation.Error != ReviewErrorCode.NoError)
        {
            Debugger.Debug.LogError("[App Review Rate] Request", requestFlowOperation.Error.ToString());
            yield break;
        }

        _playReviewInfo = requestFlowOperation.GetResult();
        if (_playReviewInfo is null)
        {
            yield break;
        }

        var launchFlowOperation = _reviewManager.LaunchReviewFlow(_playReviewInfo);
        yield return launchFlowOperation;
        _playReviewInfo = null;
        if (launchFlowOperation.Error != ReviewErrorCode.NoError)
        {
            Debugger.Debug.LogError("[App Review Rate] Show", launchFlowOperation.Error.ToString());
        }
    }
}
