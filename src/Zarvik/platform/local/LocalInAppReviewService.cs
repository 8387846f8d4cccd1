using Zarvik.Engine.Hosting;

namespace Zarvik.Platform.Local;

/// <summary>
/// The desktop has no review prompt of its own: every flow request is declined with
/// <see cref="ReviewErrorCode.ReviewUnavailable"/> on the next frame, so no ticket is ever handed out.
/// </summary>
public sealed class LocalInAppReviewService(MainThreadQueue mainThread) : IInAppReviewService
{
    public IReviewClient CreateClient() => new Client(mainThread);

    private sealed class Client(MainThreadQueue mainThread) : IReviewClient
    {
        public ReviewOperation RequestReviewFlow() => Decline();

        public ReviewOperation LaunchReviewFlow(ReviewTicket ticket) => Decline();

        private ReviewOperation Decline()
        {
            var operation = new ReviewOperation();
            mainThread.Post(() => operation.Complete(null, ReviewErrorCode.ReviewUnavailable));
            return operation;
        }
    }
}
