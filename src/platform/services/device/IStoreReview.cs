namespace Tallix.Platform.Services;

public enum ReviewError { NoError, ErrorRequestingFlow, ErrorLaunchingFlow, StoreNotFound }

/// <summary>The store's review dialog. Whether it appears is the store's decision, and the app is not told.</summary>
public interface IStoreReview
{
    Task<(ReviewError Error, object? ReviewInfo)> RequestReviewFlow();

    Task<ReviewError> LaunchReviewFlow(object? reviewInfo);
}

/// <summary>There is no store on a desktop: the request is noted in a file.</summary>
public sealed class LocalStoreReview : IStoreReview
{
    private readonly JsonLinesFile file = new("store_review");

    public Task<(ReviewError Error, object? ReviewInfo)> RequestReviewFlow() =>
        Task.FromResult<(ReviewError, object?)>((ReviewError.NoError, new { version = DeviceFacts.AppVersion }));

    public Task<ReviewError> LaunchReviewFlow(object? reviewInfo) => Background.Run(() =>
    {
        file.Append("review", reviewInfo);
        return ReviewError.NoError;
    });
}
