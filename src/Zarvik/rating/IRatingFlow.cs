namespace Zarvik.Rating;

/// <summary>
/// The rating prompt as the game scene drives it: the rule that says whether to ask, the waiting
/// period, and the platform's native review prompt.
/// </summary>
public interface IRatingFlow
{
    /// <summary>Whether to ask for a rating now.</summary>
    bool RateCheck();

    /// <summary>Starts a new waiting period, as the prompt's "later" does.</summary>
    void SupportLaterBusiness();

    /// <summary>Never asks automatically again.</summary>
    void SupportNeverBusiness();

    /// <summary>Never asks again and opens the game's page in the store.</summary>
    void SupportRateBusiness();

    /// <summary>Opens the contact page, first setting the never-again mark when asked to.</summary>
    void SupportNegativeBusiness(bool setNever);

    /// <summary>Starts preparing the native review prompt.</summary>
    void PrepareNativeInAppReview();

    /// <summary>Shows the prepared native review prompt, if one is prepared.</summary>
    void RunNativeInAppReview();
}

/// <summary>Stands in while no rating service runs: it never asks and does nothing.</summary>
public sealed class NoRatingFlow : IRatingFlow
{
    public static NoRatingFlow Instance { get; } = new();

    public bool RateCheck() => false;

    public void SupportLaterBusiness()
    {
    }

    public void SupportNeverBusiness()
    {
    }

    public void SupportRateBusiness()
    {
    }

    public void SupportNegativeBusiness(bool setNever)
    {
    }

    public void PrepareNativeInAppReview()
    {
    }

    public void RunNativeInAppReview()
    {
    }
}
