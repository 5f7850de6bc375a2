using System.Collections;
using Engine.Localization;
using VxSdk;

namespace Tovalin;

public sealed partial class UIGameComplete
{
    public const string ThanksKey = "rate.thanks";

    private InAppReviewForGP? inAppReviewForGP;

    private void InitRate() => inAppReviewForGP = new InAppReviewForGP();

    // Every second game dealt, a won game offers the rating until the player has rated once.
    private void OfferRate()
    {
        if (inAppReviewForGP == null || VxPlayerPrefs.GetInt(PrefsKey.Player_PlayGameTime, 0) % 2 != 0
            || VxPlayerPrefs.GetBool(PrefsKey.Player_IsRated, false))
            return;
        StartCoroutine(inAppReviewForGP.RequestReview(() => btnRate?.GameObject.SetActive(true)));
    }

    public void RateBtnClick()
    {
        if (inAppReviewForGP is { IsRequesSuccese: true } review)
            StartCoroutine(Rate(review));
    }

    // The button goes once the sheet is left, rated or not: its handle is used up until the next win.
    private IEnumerator Rate(InAppReviewForGP review)
    {
        yield return StartCoroutine(review.LaunchReview(() => UIMessageBoxNY.Show(LocalizationManager.Localize(ThanksKey))));
        btnRate?.GameObject.SetActive(false);
    }
}
