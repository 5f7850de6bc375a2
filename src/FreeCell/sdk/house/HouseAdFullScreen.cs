/*
 * Runs one full-screen ad from opening to closing and reports back through the callbacks given to
 * Open. Open resets the state and ticks once with zero time, then Update drives layout and
 * countdown. Closing hides the object but keeps it, so the same view can be opened again with new
 * callbacks.
 */
using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.UI;
using VxSdk;

namespace VxSdk;

/// <summary>
/// The house interstitial or rewarded ad: a veil that holds the table back and a card with the feature's
/// picture, text, a button that opens it and a close button that is always there. A rewarded ad counts its
/// seconds down before the reward.
/// </summary>
public sealed class HouseAdFullScreen : MonoBehaviour
{
    public sealed record Answers(Action Closed, Action Clicked, Action Rewarded);

    public static readonly Vector2 PortraitSize = new(600, 760);
    public static readonly Vector2 LandscapeSize = new(620, 640);

    public HousePromotion? promotion;
    public RectTransform? panel;
    public Image? icon;
    public LocalizeText? title;
    public LocalizeText? text;
    public Text? reward;
    public Button? show;
    public Button? close;

    private Answers? answers;
    /// <summary>
    /// Null for an interstitial, which makes Tick stop after the layout.
    /// </summary>
    private float? rewardLeft;
    private bool? laidOutLandscape;

    public bool IsRewardEarned { get; private set; }

    public void Open(HousePromotion shown, float? rewardSeconds, Answers answer)
    {
        promotion = shown;
        answers = answer;
        rewardLeft = rewardSeconds;
        IsRewardEarned = false;
        shown.Dress(icon, title, text);
        show?.OnClick.RemoveAllListeners();
        show?.OnClick.AddListener(OnShow);
        close?.OnClick.RemoveAllListeners();
        close?.OnClick.AddListener(Close);
        reward?.GameObject.SetActive(rewardSeconds.HasValue);
        // Forgetting the last shape forces Layout to size the panel on this opening.
        laidOutLandscape = null;
        GameObject.SetActive(true);
        Tick(0f);
    }

    public void Close()
    {
        if (!GameObject.ActiveSelf)
            return;
        GameObject.SetActive(false);
        var answer = answers;
        // Cleared before the call, so Closed is told once per opening and may itself open the view
        // again.
        answers = null;
        answer?.Closed();
    }

    protected override void Update() => Tick(Time.DeltaTime);

    private void OnShow()
    {
        // Taken before Close, which clears the field; the listener hears Closed first, then
        // Clicked.
        var answer = answers;
        Close();
        answer?.Clicked();
    }

    private void Tick(float deltaTime)
    {
        Layout();
        if (rewardLeft is not { } left || reward is null || IsRewardEarned)
            return;
        left -= deltaTime;
        rewardLeft = left;
        if (left > 0f)
        {
            // Rounded up, so 4.2 seconds left reads 5 and 0.3 reads 1. A wait of 0 skips this and
            // earns the reward inside Open.
            Say(string.Format(LocalizationManager.Localize("ads.reward.wait"), (int)MathF.Ceiling(left)));
            return;
        }
        IsRewardEarned = true;
        Say(LocalizationManager.Localize("ads.reward.earned"));
        answers?.Rewarded();
    }

    private void Say(string content)
    {
        reward!.Content = content;
        ArabicTextTools.FixArabicText(reward, false, false, false);
    }

    private void Layout()
    {
        var landscape = UIManager.Current?.isLandscape == true;
        if (panel is null || laidOutLandscape == landscape)
            return;
        laidOutLandscape = landscape;
        panel.SizeDelta = landscape ? LandscapeSize : PortraitSize;
    }
}
