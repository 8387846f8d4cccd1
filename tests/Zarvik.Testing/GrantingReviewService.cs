/*
 * One object plays both the review service and its client, and every operation it hands out waits
 * in a shared list until CompleteAll runs. Requests then finish with a new ticket and no error,
 * while launches finish without a ticket and with the error the test chose.
 */
using Zarvik.Platform;

namespace Zarvik.Testing;

/// <summary>A review service that grants tickets and completes operations when the test says so.</summary>
public sealed class GrantingReviewService : IInAppReviewService, IReviewClient
{
    private readonly List<(ReviewOperation Operation, bool IsRequest)> pending = [];

    public int Launches { get; private set; }

    public IReviewClient CreateClient() => this;

    public ReviewOperation RequestReviewFlow() => Add(isRequest: true);

    public ReviewOperation LaunchReviewFlow(ReviewTicket ticket)
    {
        Launches++;
        return Add(isRequest: false);
    }

    public void CompleteAll(ReviewErrorCode launchError = ReviewErrorCode.NoError)
    {
        foreach (var (operation, isRequest) in pending)
        {
            operation.Complete(isRequest ? new ReviewTicket() : null, isRequest ? ReviewErrorCode.NoError : launchError);
        }

        // Answered operations leave the list, so a later call completes only those started since.
        pending.Clear();
    }

    private ReviewOperation Add(bool isRequest)
    {
        var operation = new ReviewOperation();
        pending.Add((operation, isRequest));
        return operation;
    }
}
