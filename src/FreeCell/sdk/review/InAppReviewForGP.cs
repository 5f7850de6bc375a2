using System.Collections;

namespace VxSdk;

/// <summary>
/// The rating prompt in two steps: ask the review service for a review flow ahead of time, launch it
/// when the player presses the rate button. A launch that ends in a review marks the player as rated,
/// which stops the offer.
/// </summary>
public sealed class InAppReviewForGP
{
    private readonly ReviewManager reviewManager = new();
    private ReviewInfo? playReviewInfo;

    /// <summary>A request has succeeded and its handle has not been used yet.</summary>
    public bool IsRequesSuccese { get; private set; }

    /// <summary>Calls <paramref name="ac"/> only when the request succeeds.</summary>
    public IEnumerator RequestReview(Action ac)
    {
        var request = reviewManager.RequestReviewFlow();
        yield return request;
        if (request.Error != ReviewErrorCode.NoError)
        {
            VxLog.Warning(request.Error.ToString());
            IsRequesSuccese = false;
            yield break;
        }
        VxLog.Info("GP Review Request Succese");
        IsRequesSuccese = true;
        playReviewInfo = request.GetResult();
        ac();
    }

    /// <summary>Calls <paramref name="ac"/> only when the player leaves a review.</summary>
    public IEnumerator LaunchReview(Action ac)
    {
        IsRequesSuccese = false;
        var launch = reviewManager.LaunchReviewFlow(playReviewInfo);
        yield return launch;
        playReviewInfo = null;
        if (launch.Error != ReviewErrorCode.NoError)
        {
            VxLog.Warning(launch.Error.ToString());
            yield break;
        }
        VxPlayerPrefs.SetBool(PrefsKey.Player_IsRated, true);
        ac();
        VxLog.Info("GP Review LanchReview Succese");
    }
}
