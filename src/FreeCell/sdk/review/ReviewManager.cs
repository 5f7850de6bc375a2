using FreeCell.Ui.Review;

namespace VxSdk;

/// <summary>
/// The desktop's in-app review service: a request hands out a handle at once, and a launch opens the
/// window's review sheet and ends when the player leaves it, with the review kept in the data folder.
/// </summary>
public sealed class ReviewManager
{
    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        var request = new ReviewOperation<ReviewInfo>();
        if (UIManager.Current == null)
            request.Complete(null, ReviewErrorCode.SheetUnavailable);
        else
            request.Complete(new ReviewInfo());
        return request;
    }

    public ReviewOperation<PlayerReview> LaunchReviewFlow(ReviewInfo? info)
    {
        var launch = new ReviewOperation<PlayerReview>();
        if (info is null || info.Used)
        {
            launch.Complete(null, ReviewErrorCode.InvalidRequest);
            return launch;
        }
        info.Used = true;
        var sheet = UIManager.Current?.Show<UIReviewSheet>();
        if (sheet == null)
        {
            launch.Complete(null, ReviewErrorCode.SheetUnavailable);
            return launch;
        }
        sheet.Ask(review =>
        {
            if (review is null)
                launch.Complete(null, ReviewErrorCode.PlayerDismissed);
            else if (!review.Save())
                launch.Complete(null, ReviewErrorCode.SaveFailed);
            else
                launch.Complete(review);
        });
        return launch;
    }
}
