using System;
using System.IO;

/// <summary>
/// The store's in-app review on the desktop. A request answers with a ticket a moment later (and fails without
/// a network, as the store cannot be reached); launching with the ticket opens a rating dialog in the window
/// that the player can submit with one to five stars or dismiss, and the step ends when the dialog closes. What
/// the player did is recorded in reviews.jsonl in the data folder; the game itself is not told, as on a phone.
/// </summary>
public sealed class DesktopReviewService : EngineSystem, IReviewService
{
    public const string FileName = "reviews.jsonl";
    public const float RequestSeconds = 0.25f;

    private ReviewOperation<ReviewInfo>? request;
    private float requestElapsed;
    private long issued;
    private long lastLaunched;
    private ReviewOperation? launch;
    private ReviewDialogView? view;
    private JsonLinesFile? file;

    /// <summary>The dialog is on screen.</summary>
    public bool IsOpen => launch is not null;

    /// <summary>Stars chosen in the open dialog, 0 while none is.</summary>
    public int Stars { get; private set; }

    public JsonLinesFile File => file ??= new JsonLinesFile(Path.Combine(Host.DataFolder, FileName));

    public ReviewDialogView? View => view.Exists() ? view : null;

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        var operation = new ReviewOperation<ReviewInfo>();
        if (request is not null)
        {
            // One request at a time, as the store's client allows.
            operation.Fail(ReviewErrorCode.ErrorRequestingFlow);
            return operation;
        }

        request = operation;
        requestElapsed = 0f;
        return operation;
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var operation = new ReviewOperation();
        if (launch is not null || info.Serial <= lastLaunched || info.Serial > issued)
        {
            // A ticket this client did not hand out, one used before, or a dialog already up.
            operation.Complete(ReviewErrorCode.ErrorLaunchingFlow);
            return operation;
        }

        lastLaunched = info.Serial;
        launch = operation;
        Stars = 0;
        if (!view.Exists())
        {
            view = ReviewDialogView.Create(this);
        }

        view.Refresh();
        return operation;
    }

    /// <summary>A star of the open dialog was tapped (1 to 5).</summary>
    public void Choose(int stars)
    {
        if (launch is not null)
        {
            Stars = Math.Clamp(stars, 1, 5);
            view?.Refresh();
        }
    }

    /// <summary>Submit: allowed once a star is chosen.</summary>
    public bool Submit()
    {
        if (launch is null || Stars == 0)
        {
            return false;
        }

        var stars = Stars;
        Close(w =>
        {
            w.WriteString("outcome", "rated");
            w.WriteNumber("stars", stars);
        });
        return true;
    }

    /// <summary>Not now: the dialog closes without a rating.</summary>
    public void Dismiss()
    {
        if (launch is not null)
        {
            Close(w => w.WriteString("outcome", "dismissed"));
        }
    }

    protected override void BeforeFrame()
    {
        if (request is null)
        {
            return;
        }

        requestElapsed += Host.Time.unscaledDeltaTime;
        if (requestElapsed < RequestSeconds)
        {
            return;
        }

        var answering = request;
        request = null;
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            answering.Fail(ReviewErrorCode.ErrorRequestingFlow);
        }
        else
        {
            answering.Succeed(new ReviewInfo(++issued));
        }
    }

    protected override void Shutdown()
    {
        // A window closed over the dialog ends the flow: the player gave no rating.
        if (launch is not null)
        {
            Dismiss();
        }
    }

    private void Close(Action<System.Text.Json.Utf8JsonWriter> outcome)
    {
        var closing = launch!;
        launch = null;
        Stars = 0;
        var time = DesktopAnalyticsService.Timestamp();
        File.Append(w =>
        {
            w.WriteString("time", time);
            outcome(w);
        });
        view?.Refresh();
        closing.Complete(ReviewErrorCode.NoError);
    }
}
