namespace Zarvik.Platform;

/// <summary>The platform's own review prompt, shown over the game.</summary>
public interface IInAppReviewService
{
    /// <summary>A fresh client; each preparation of the prompt uses its own.</summary>
    IReviewClient CreateClient();
}

/// <summary>One client of the review service: asks for a review flow, then launches it.</summary>
public interface IReviewClient
{
    /// <summary>Asks for a review flow; the operation completes on the main thread with a ticket or an error.</summary>
    ReviewOperation RequestReviewFlow();

    /// <summary>Shows the prompt of a prepared ticket; completes on the main thread with success or an error.</summary>
    ReviewOperation LaunchReviewFlow(ReviewTicket ticket);
}

/// <summary>What the review service answers when it cannot serve a request.</summary>
public enum ReviewErrorCode
{
    NoError,
    ReviewUnavailable,
    InvalidRequest,
    InternalError,
}

/// <summary>A prepared review flow: it may be launched once.</summary>
public sealed class ReviewTicket
{
}

/// <summary>An asynchronous request to the review service, polled by a timed sequence.</summary>
public sealed class ReviewOperation
{
    public bool IsDone { get; private set; }

    /// <summary>The prepared ticket, for a successful flow request.</summary>
    public ReviewTicket? Ticket { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    public void Complete(ReviewTicket? ticket, ReviewErrorCode error)
    {
        Ticket = error == ReviewErrorCode.NoError ? ticket : null;
        Error = error;
        IsDone = true;
    }
}
