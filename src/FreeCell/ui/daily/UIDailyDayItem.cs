using Engine;
using Engine.Animation;
using Engine.UI;

namespace Tovalin;

/// <summary>One cell of the calendar: the day's number, or its crown once solved, its selection frame and the new-day badge.</summary>
public sealed class UIDailyDayItem : MonoBehaviour
{
    public const string CrownLandingClip = "AM_DataGetCrown";

    public Text? uiNumber;
    public GameObject? uiIconCrown;
    public GameObject? uiTodayIcon;
    public GameObject? uiBefore;
    public GameObject? uiNewTipGo;
    public GameObject? uiLayout;
    public Animator? ani;

    public int year;
    public int month;
    public int day;
    public bool clickable;
    public CallBack<GameObject>? onItemClick;

    public void Set(int year, int month, int day, bool isCrown, bool isSelected, bool isBefore)
    {
        this.year = year;
        this.month = month;
        this.day = day;
        if (uiNumber != null)
            uiNumber.Content = day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // a landing cut short (by a redraw, or the screen switched off) leaves the crown as it ends, never half grown
        if (ani is { CurrentClip: not null })
        {
            ani.Play(CrownLandingClip, 1f);
            ani.Stop();
        }
        ShowCrown(isCrown, false);
        SetSelected(isSelected);
        uiBefore?.SetActive(isBefore);
        ShowNewTip(false);
    }

    public void Show(bool show)
    {
        uiLayout?.SetActive(show);
        // a blank cell is no button: the keys' ring would stand on nothing
        if (GetComponent<Button>() is { } button)
            button.Interactable = show;
    }

    public void ShowNewTip(bool show) => uiNewTipGo?.SetActive(show);

    /// <summary>The number shows exactly when the crown does not; with <paramref name="playAni"/> the crown lands instead of appearing.</summary>
    public void ShowCrown(bool isShow, bool playAni)
    {
        uiNumber?.GameObject.SetActive(!isShow);
        if (playAni && ani != null)
        {
            ani.Play(CrownLandingClip);
            return;
        }
        uiIconCrown?.SetActive(isShow);
    }

    public void SetSelected(bool selected) => uiTodayIcon?.SetActive(selected);

    public bool IsShowCrown() => uiIconCrown?.ActiveSelf == true;

    public void HideCrowns()
    {
        uiNumber?.GameObject.SetActive(true);
        uiIconCrown?.SetActive(false);
    }

    public void SetClickable(bool clickable) => this.clickable = clickable;

    public void OnItemClick() => onItemClick?.Invoke(GameObject);

    public bool Equal(DateTime date) =>
        GameObject.ActiveInHierarchy && uiLayout?.ActiveSelf != false && year == date.Year && month == date.Month && day == date.Day;

    public DateTime Date => new(year, month, day);

    public override string ToString() => "[UIDailyDayItem] " + year + "-" + month + "-" + day;
}
