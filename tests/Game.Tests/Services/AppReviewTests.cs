/*
 * Follows a store review from StartRequestReview through two steps: a request that yields a
 * ticket, and a launch that spends it. AppReviewRating holds the ticket in PendingTicket until the
 * flow ends, and frames must be stepped for the flow to move on. A scripted service supplies
 * chosen error codes, while the desktop service opens a real dialog and records the outcome in a
 * file. The last tests cover the rate screen that leads into the flow and the store link.
 */
using System.IO;
using System.Linq;
using Game.Tests.Screens;
using Game.Tests.Services.Fakes;
using KZR.AppReview;
using KZR.Ultilities;

namespace Game.Tests.Services;

public class AppReviewTests
{
    /// <summary>
    /// A failed request must stop before the launch, hence 0 launches, and a failed launch counts
    /// as 1. A null line means that success logs nothing.
    /// </summary>
    [Theory]
    [InlineData(ReviewErrorCode.ErrorRequestingFlow, ReviewErrorCode.NoError, "[App Review Rate] Request ErrorRequestingFlow", 0)]
    [InlineData(ReviewErrorCode.PlayStoreNotFound, ReviewErrorCode.NoError, "[App Review Rate] Request PlayStoreNotFound", 0)]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.ErrorLaunchingFlow, "[App Review Rate] Show ErrorLaunchingFlow", 1)]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.NoError, null, 1)]
    public void A_failure_at_either_step_ends_the_flow_with_one_line(ReviewErrorCode request, ReviewErrorCode launch, string? line, int launches)
    {
        using var host = new TestHost();
        var service = ScriptedReviewService.Install();
        service.RequestAnswer = request;
        service.LaunchAnswer = launch;
        // Cleared after the host and service are set up, so that only lines of this flow are
        // compared below.
        Log.Clear();

        AppReviewRating.Instance.StartRequestReview();
        host.StepFrames(5);

        Assert.Equal(1, service.Requests);
        Assert.Equal(launches, service.Launched.Count);
        Assert.Null(AppReviewRating.Instance.PendingTicket);
        var lines = Log.Entries.Where(e => e.Message.StartsWith("[App Review Rate]", System.StringComparison.Ordinal)).Select(e => e.Message).ToArray();
        // The whole list is compared, so a second line for the same failure would fail as well.
        Assert.Equal(line is null ? [] : new[] { line }, lines);
    }

    [Fact]
    public void The_desktop_dialog_records_what_the_player_did_and_ends_the_flow()
    {
        using var host = new TestHost();
        var desktop = host.GetSystem<DesktopReviewService>();
        AppReviewRating.Instance.StartRequestReview();
        // The extra tenth of a second carries the stepping safely past the moment the request is
        // answered.
        host.StepSecondsOf(DesktopReviewService.RequestSeconds + 0.1f);
        Assert.True(desktop.IsOpen);
        var view = desktop.View!;
        Assert.True(view.IsShowing);
        Assert.NotNull(AppReviewRating.Instance.PendingTicket);
        Assert.False(view.SubmitButton.interactable);

        // Stars are indexed from zero, so index 3 is the fourth star and gives a rating of 4.
        // Until a star is chosen, the submit button stays shut.
        host.Tap(Centre(view.StarButtons[3]));
        Assert.Equal(4, desktop.Stars);
        Assert.Equal("Liked it", view.Verdict);
        host.Tap(Centre(view.SubmitButton));

        Assert.False(desktop.IsOpen);
        Assert.False(view.IsShowing);
        // The tap closes the dialog, but the rating flow needs a further frame to notice and let
        // go of its ticket.
        host.Step();
        Assert.Null(AppReviewRating.Instance.PendingTicket);
        var line = Assert.Single(desktop.File.ReadLines());
        Assert.Contains("\"outcome\":\"rated\"", line, System.StringComparison.Ordinal);
        Assert.Contains("\"stars\":4", line, System.StringComparison.Ordinal);

        // A second request asks again; not now closes without a rating.
        AppReviewRating.Instance.StartRequestReview();
        host.StepSecondsOf(DesktopReviewService.RequestSeconds + 0.1f);
        Assert.True(view.IsShowing);
        // The rating of 4 from the first round must not carry over into the new dialog.
        Assert.Equal(0, desktop.Stars);
        host.Tap(Centre(view.NotNowButton));
        Assert.False(desktop.IsOpen);
        Assert.Contains("\"outcome\":\"dismissed\"", desktop.File.ReadLines()[1], System.StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(host.DataFolder, DesktopReviewService.FileName)));
    }

    [Fact]
    public void Without_a_network_the_desktop_store_cannot_be_asked()
    {
        using var host = new TestHost(new HostOptions { Offline = true });
        Log.Clear();
        AppReviewRating.Instance.StartRequestReview();
        // Waits as long as a successful request would take, so a closed dialog cannot merely mean
        // that it was too early to look.
        host.StepSecondsOf(DesktopReviewService.RequestSeconds + 0.1f);

        Assert.False(host.GetSystem<DesktopReviewService>().IsOpen);
        Assert.True(Log.Contains("[App Review Rate] Request ErrorRequestingFlow"));
    }

    [Fact]
    public void A_ticket_is_good_for_one_launch()
    {
        using var host = new TestHost();
        var desktop = host.GetSystem<DesktopReviewService>();
        var request = desktop.RequestReviewFlow();
        host.StepSecondsOf(DesktopReviewService.RequestSeconds + 0.1f);
        var ticket = request.GetResult()!;

        var first = desktop.LaunchReviewFlow(ticket);
        // Closing the dialog first makes sure the second launch is refused for the spent ticket
        // and not because a dialog is still open. Dismissing without a rating spends the ticket
        // too.
        desktop.Dismiss();
        var again = desktop.LaunchReviewFlow(ticket);

        Assert.Equal(ReviewErrorCode.NoError, first.Error);
        // No frame is stepped after the launch, so a refusal has to be complete when the call
        // returns.
        Assert.True(again.IsDone);
        Assert.Equal(ReviewErrorCode.ErrorLaunchingFlow, again.Error);
        // A ticket number that the service did not hand out gets the same error as a spent one.
        Assert.Equal(ReviewErrorCode.ErrorLaunchingFlow, desktop.LaunchReviewFlow(new ReviewInfo(99)).Error);
    }

    /// <summary>
    /// The index starts at zero: 4 is the fifth star and opens the dialog, while 3, a four-star
    /// rating, does not.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    [InlineData(0, false)]
    public void Only_five_stars_on_the_rate_screen_open_the_store_dialog(int star, bool opens)
    {
        using var world = new ScreenWorld();
        var rate = world.Open<RateCanvas>(UIID.UICRate);
        world.Host.StepFrames(2);
        world.Tap(rate.btnStars[star]);
        world.Seconds(DesktopReviewService.RequestSeconds + 0.2f);

        Assert.Equal(opens, world.Host.GetSystem<DesktopReviewService>().IsOpen);
        // The record is marked as rated only in the five-star row, though the rate screen closes
        // in all three.
        Assert.Equal(opens, world.Record.hasRate);
        Assert.False(rate.gameObject.activeSelf);
    }

    [Fact]
    public void Rate_us_writes_the_store_link_and_opens_no_browser()
    {
        using var host = new TestHost(new HostOptions { Identifier = "com.studio.monsterbattle" });
        GameExtensions.RateUs();

        Assert.Empty(host.Platform.OpenedUrls);
        // A new store page over the same data folder can read the line, because the link is kept
        // in the file and not in the object that wrote it.
        var line = Assert.Single(new DesktopStorePage(host.DataFolder).File.ReadLines());
        Assert.Contains("\"link\":\"market://details?id=com.studio.monsterbattle\"", line, System.StringComparison.Ordinal);
        Assert.True(Log.Contains("market://details?id=com.studio.monsterbattle"));
    }

    /// <summary>
    /// Gives the screen point for a tap, so the tests press widgets through input rather than by
    /// calling handlers. The cast throws for a widget that has no RectTransform.
    /// </summary>
    private static System.Numerics.Vector2 Centre(Component widget) => ((RectTransform)widget.transform).screenQuad.center;
}
