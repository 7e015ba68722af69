/*
 * Runs MobileRatingsManager.RunReviewFlow against a scripted review service and checks what it
 * logs and how often it launches. Each row of Flows gives the two result codes, the error text to
 * expect, if any, and the launch count. Log lines are gathered through a listener for the length
 * of the run, while errors are looked up on the host afterwards.
 */
using VTH.Engine;
using VTH.Services;

namespace VTH.Tests.Game.Services;

public sealed class ReviewPromptTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ReviewPromptTests() => _host.Boot("Services", _ => { });

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private sealed class ScriptedReview(ReviewErrorCode request, ReviewErrorCode launch) : IReviewFlow
    {
        public int Launches { get; private set; }

        public Task<ReviewRequest> RequestReviewFlow() => Task.FromResult(new ReviewRequest("info", request));

        public Task<ReviewErrorCode> LaunchReviewFlow(object? info)
        {
            // Proves that the manager hands the token from the request on to the launch unchanged.
            Assert.Equal("info", info);
            Launches++;
            return Task.FromResult(launch);
        }
    }

    public static TheoryData<ReviewErrorCode, ReviewErrorCode, string?, int> Flows =>
        new()
        {
            { ReviewErrorCode.NoError, ReviewErrorCode.NoError, null, 1 },
            {
                ReviewErrorCode.StoreNotFound,
                ReviewErrorCode.NoError,
                "requestFlowOperation has error: StoreNotFound",
                0
            },
            {
                ReviewErrorCode.NoError,
                ReviewErrorCode.ErrorLaunchingFlow,
                "launchFlowOperation has error: ErrorLaunchingFlow",
                1
            },
        };

    [Theory]
    [MemberData(nameof(Flows))]
    public async Task The_flow_requests_then_launches_and_reports_success_only_when_both_succeed(
        ReviewErrorCode request,
        ReviewErrorCode launch,
        string? failure,
        int launches
    )
    {
        var review = new ScriptedReview(request, launch);
        var manager = new MobileRatingsManager();
        manager.InjectReview(review);
        var lines = new List<string>();
        Action<LogEntry> listen = e =>
        {
            // The prefix keeps out other log traffic, and the lock guards the list should entries
            // arrive on several threads.
            if (e.Message.StartsWith("[MobileRatingsManager.OpenReview]", StringComparison.Ordinal))
                lock (lines)
                    lines.Add(e.Message);
        };
        if (failure != null)
            _host.ExpectError(failure);
        Log.Subscribe(listen);
        try
        {
            await manager.RunReviewFlow();
        }
        finally
        {
            // Log is static, so the listener must come off even when the flow throws.
            Log.Unsubscribe(listen);
        }
        Assert.Equal(launches, review.Launches);
        // Checks both directions: the success line must be present without a failure and absent
        // with one.
        Assert.Equal(failure == null, lines.Contains("[MobileRatingsManager.OpenReview] Flow ended successfully"));
        if (failure != null)
            Assert.True(_host.LoggedError("[MobileRatingsManager.OpenReview] " + failure));
    }
}
