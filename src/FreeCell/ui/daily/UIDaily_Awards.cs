/*
 * Plays the celebration of a daily win and opens the tips under the month's medals. An award
 * coroutine turns the day's crown back into its number, shows the big crown or medal for three
 * seconds, lands the crown in the cell and a second later draws the month again. It looks for the
 * cell in the month held by dataDaily, so that month must be drawn before the coroutine starts, as
 * Refresh does. A medal click counts the month's solved days, fills that medal's tip and places it
 * under the medal.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Platform;
using VxSdk;

namespace Tovalin;

public sealed partial class UIDaily
{
    private static readonly WaitForSeconds wait3 = new(3f);
    private static readonly WaitForSeconds wait1 = new(1f);

    /// <summary>
    /// While this is true, Update puts off the midnight redraw, and a Layout that finds it set
    /// hides the award and draws the month itself.
    /// </summary>
    private bool awardPlaying;

    public IEnumerator DoShowDailyWinCrownAni(DateTime date) =>
        DoShowAward(date, () => getCrownAnim?.Show(), () => getCrownAnim?.Hide());

    public IEnumerator DoShowDailyWinMedalAni(DateTime date, int index) =>
        DoShowAward(date, () => getMetalAnim?.Show(index), () => getMetalAnim?.Hide());

    public void OnMedalLv1Click() => StartCoroutine(DoSetMedalTipInfo(0, 10));

    public void OnMedalLv2Click() => StartCoroutine(DoSetMedalTipInfo(1, 20));

    /// <summary>
    /// Unlike the fixed 10 and 20, this need follows the month's length: 30 in April, 31 in May.
    /// </summary>
    public void OnMedalLv3Click()
    {
        var (year, month) = TipMonth();
        StartCoroutine(DoSetMedalTipInfo(2, DateTime.DaysInMonth(year, month)));
    }

    public void OnTapedView() => HideMedalTips();

    /// <summary>The tip under medal <paramref name="index"/>: reached in the solved style, else how many of <paramref name="needComplete"/> days.</summary>
    public IEnumerator DoSetMedalTipInfo(int index, int needComplete)
    {
        HideMedalTips();
        if (dataDaily != null && index < medalTipBoxList.Length && index < medalTipBgList.Length)
        {
            var anchor = RectTransTools.RectTransformToScreenSpace(medalTipBgList[index]);
            var tip = medalTipBoxList[index];
            if (RectTransTools.ScreenPointToLocalPointInGameRoot(new Vector2(anchor.Center.X, anchor.YMin), out var point))
                PlaceTip(tip, point);
            var (year, month) = TipMonth();
            var solved = dataDaily.GetCompleteCount(year, month);
            var reached = solved >= needComplete;
            // The count stops at the need: 23 solved days against 20 read "20 / 20", while 7
            // against 10 read "7 / 10".
            var progress = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", reached ? needComplete : solved, needComplete);
            tip.Show(tip.stateText != null ? StateText(tip.stateText, reached, inTip: true) : "", progress);
        }
        yield return null;
    }

    private IEnumerator DoShowAward(DateTime date, Action show, Action hide)
    {
        awardPlaying = true;
        var cell = AwardCell(date);
        // The win is already recorded, so the grid was drawn with this crown; without hiding it
        // there would be nothing left to land.
        cell?.HideCrowns();
        show();
        yield return wait3;
        hide();
        if (cell != null)
        {
            cell.uiNumber?.GameObject.SetActive(false);
            cell.ShowCrown(true, true);
        }
        yield return wait1;
        awardPlaying = false;
        if (dataDaily != null)
            ShowMonthCalendar(dataDaily.showingYear, dataDaily.showingMonth);
    }

    /// <summary>
    /// Null when another month is shown; the big award then still plays, but no crown lands.
    /// </summary>
    private UIDailyDayItem? AwardCell(DateTime date) =>
        dataDaily != null && dataDaily.showingYear == date.Year && dataDaily.showingMonth == date.Month
            ? dayItemList.Find(cell => cell.Equal(date))
            : null;

    // The month of the chosen day, else the month shown.
    private (int Year, int Month) TipMonth()
    {
        if (selectedDate is { } cell)
            return (cell.year, cell.month);
        if (dataDaily is { showingYear: not 0, showingMonth: not 0 } daily)
            return (daily.showingYear, daily.showingMonth);
        var today = Clock.Today;
        return (today.Year, today.Month);
    }

    // The tip hangs from the medal's lower edge, kept whole inside the window; its arrow still points at the medal.
    private static void PlaceTip(UIMedalTipBox tip, Vector2 rootPoint)
    {
        var root = RectTransTools.GetGameRoot()?.RectTransform;
        var rect = tip.RectTransform;
        if (root == null)
            return;
        var half = (root.Rect.Width - rect.SizeDelta.X) / 2f - 8f;
        // With a root 720 wide and a tip 300 wide, half is 202: a medal at 250 puts the tip at 202
        // and its arrow 48 to the right. The tip must be at least 16 narrower than the root, since
        // Math.Clamp throws when its minimum exceeds its maximum.
        var x = Math.Clamp(rootPoint.X, -half, half);
        rect.Position = root.TransformPoint(new Vector3(x, rootPoint.Y, 0));
        rect.LocalPosition = rect.LocalPosition with { Z = 0 };
        if (tip.GameObject.Find("Arrow")?.RectTransform is { } arrow)
            arrow.AnchoredPosition = arrow.AnchoredPosition with { X = rootPoint.X - x };
    }

    private void HideAwards()
    {
        getCrownAnim?.Hide();
        getMetalAnim?.Hide();
    }

    private void HideMedalTips()
    {
        foreach (var tip in medalTipBoxList)
            tip.Hide();
    }
}
