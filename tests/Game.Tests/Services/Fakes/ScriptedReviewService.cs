/*
 * Hands out review operations unfinished and settles them in its own Update, so a caller has to
 * wait for a frame before it sees an answer. Install puts a new instance into
 * ServicePlatform.Review, and must run before the code under test asks for a review. RequestAnswer
 * and LaunchAnswer are read when an operation is settled, not when it is asked for, so a test can
 * still change them in between.
 */
using System.Collections.Generic;

namespace Game.Tests.Services.Fakes;

/// <summary>A review service whose two steps answer as the test says, one frame after they were asked.</summary>
internal sealed class ScriptedReviewService : Behaviour, IReviewService
{
    private readonly List<ReviewOperation<ReviewInfo>> requests = new();
    private readonly List<ReviewOperation> launches = new();

    public ReviewErrorCode RequestAnswer { get; set; }

    public ReviewErrorCode LaunchAnswer { get; set; }

    public List<ReviewInfo> Launched { get; } = new();

    public int Requests { get; private set; }

    public static ScriptedReviewService Install()
    {
        var service = new GameObject("ScriptedReview").AddComponent<ScriptedReviewService>();
        ServicePlatform.Review = service;
        return service;
    }

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        Requests++;
        var operation = new ReviewOperation<ReviewInfo>();
        requests.Add(operation);
        return operation;
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        Launched.Add(info);
        var operation = new ReviewOperation();
        launches.Add(operation);
        return operation;
    }

    protected override void Update()
    {
        foreach (var r in requests)
        {
            if (RequestAnswer == ReviewErrorCode.NoError)
            {
                // The number is the running count: two requests waiting together both get 2.
                r.Succeed(new ReviewInfo(Requests));
            }
            else
            {
                r.Fail(RequestAnswer);
            }
        }

        // Emptied so that no operation is settled twice.
        requests.Clear();
        foreach (var l in launches)
        {
            l.Complete(LaunchAnswer);
        }

        launches.Clear();
    }
}
