namespace Vorex.Services.Device;

/// <summary>A review prompt for tests: counts requests and answers as told.</summary>
public sealed class FakeInAppReviewService : IInAppReviewService
{
    public int Requests { get; private set; }

    public bool Succeeds { get; set; } = true;

    public bool RequestReview()
    {
        Requests++;
        return Succeeds;
    }
}
