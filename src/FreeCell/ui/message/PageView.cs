using Engine;
using Engine.EventSystems;
using Engine.UI;
using Tovalin;

/// <summary>
/// Pages a horizontal scroll area whose content children are pages of its own width: a drag or a step button
/// settles on a whole page, and the dots show which one. A right-to-left reader starts at the right-hand end
/// and pages leftwards, the first dot at the right.
/// </summary>
public sealed class PageView : MonoBehaviour, IBeginDragHandler, IEndDragHandler
{
    public ScrollRect? rect;
    public RectTransform? content;
    public readonly List<float> posList = [];
    public int currentPageIndex = -1;
    public float targethorizontal;
    public bool isDrag;
    public bool stopMove = true;
    public float smooting = 4;
    public float sensitivity;
    public float startTime;
    public float startDragHorizontal;
    public Transform? toggleList;
    public readonly List<Toggle> toggles = [];
    public Button? leftBtn;
    public Button? rightBtn;

    /// <summary>Stands in for the forward step button on the last page: the way out of the pages.</summary>
    public Button? finishBtn;
    public Action<int>? OnPageChanged;

    private bool rightToLeft;

    public int PageCount => posList.Count;

    // An opening or closing panel passes through scale 0, where no scroll position can be read or set.
    private bool Squashed => RectTransform.LossyScale.X == 0f;

    public void InitPage()
    {
        SetUp();
        SetPageIndex(0);
        GetIndex(0);
        targethorizontal = posList.Count > 0 ? posList[0] : 0f;
        StartApproach();
        if (rect != null)
            rect.HorizontalNormalizedPosition = targethorizontal;
    }

    /// <summary>Jumps to page <paramref name="index"/> at once; an index outside the pages is ignored.</summary>
    public void pageTo(int index)
    {
        if (index < 0 || index >= posList.Count)
            return;
        targethorizontal = posList[index];
        if (Squashed)
        {
            // Nothing can be scrolled while the panel is scaled to nothing: the jump is made on its first frame back.
            StartApproach();
            startTime = 1f / smooting;
        }
        else
        {
            stopMove = true;
            WantsFrames = false;
            if (rect != null)
                rect.HorizontalNormalizedPosition = targethorizontal;
        }
        SetPageIndex(index);
        GetIndex(index);
    }

    public void SetPageIndex(int index)
    {
        if (index == currentPageIndex)
            return;
        currentPageIndex = index;
        OnPageChanged?.Invoke(index);
        if (index == posList.Count - 1)
            MyGameAnalytics.LogEvent(AnalyticsKey.GameRuleLastPage);
    }

    /// <summary>Lights the dot of the page and disables the step button that would leave the pages.</summary>
    public void GetIndex(int index)
    {
        for (var k = 0; k < toggles.Count; k++)
            toggles[k].IsOn = (rightToLeft ? toggles.Count - 1 - k : k) == index;
        var last = posList.Count - 1;
        var back = rightToLeft ? rightBtn : leftBtn;
        var forward = rightToLeft ? leftBtn : rightBtn;
        if (back != null)
            back.Interactable = index > 0;
        if (forward != null)
            forward.Interactable = index < last || last == 0;
        ShowFinish(forward, index == last && last > 0);
    }

    // Where the reader would step on, the way out takes the step button's place, its outer edge at the same spot.
    private void ShowFinish(Button? forward, bool onLast)
    {
        if (finishBtn == null || forward == null)
            return;
        var other = forward == rightBtn ? leftBtn : rightBtn;
        other?.GameObject.SetActive(true);
        forward.GameObject.SetActive(!onLast);
        finishBtn.GameObject.SetActive(onLast);
        var step = forward.RectTransform;
        var finish = finishBtn.RectTransform;
        finish.AnchorMin = step.AnchorMin;
        finish.AnchorMax = step.AnchorMax;
        var inward = step.AnchorMin.X < 0.5f ? 1f : -1f;
        finish.AnchoredPosition = step.AnchoredPosition + new System.Numerics.Vector2(inward * (finish.SizeDelta.X - step.SizeDelta.X) / 2f, 0f);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        isDrag = true;
        startDragHorizontal = rect?.HorizontalNormalizedPosition ?? 0f;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var position = rect?.HorizontalNormalizedPosition ?? 0f;
        var flung = Math.Clamp(position + (position - startDragHorizontal) * sensitivity, 0f, 1f);
        isDrag = false;
        GoTo(Nearest(flung));
    }

    protected override void Update()
    {
        if (isDrag || stopMove || rect == null || Squashed)
            return;
        startTime += Time.DeltaTime;
        var t = startTime * smooting;
        var current = rect.HorizontalNormalizedPosition;
        rect.HorizontalNormalizedPosition = current + (targethorizontal - current) * Math.Min(t, 1f);
        if (t < 1f)
            return;
        stopMove = true;
        WantsFrames = false;
    }

    // A change of language while the pages were hidden may have turned their direction.
    protected override void OnEnable()
    {
        if (posList.Count == 0 || rightToLeft == ArabicTextTools.IsArabic())
            return;
        Measure();
        pageTo(Math.Max(currentPageIndex, 0));
    }

    // Hidden in the middle of a drag, the pages never hear it end: they settle where it was let go.
    protected override void OnDisable()
    {
        if (!isDrag)
            return;
        isDrag = false;
        pageTo(Nearest(rect?.HorizontalNormalizedPosition ?? 0f));
    }

    private void SetUp()
    {
        rect = GetComponent<ScrollRect>();
        content = rect?.Content;
        Measure();
        leftBtn?.OnClick.AddListener(() => Step(rightToLeft ? 1 : -1));
        rightBtn?.OnClick.AddListener(() => Step(rightToLeft ? -1 : 1));
        toggles.Clear();
        if (toggleList == null)
            return;
        for (var i = 0; i < toggleList.ChildCount; i++)
        {
            if (toggleList.GetChild(i).GameObject.GetComponent<Toggle>() is { } toggle)
                toggles.Add(toggle);
        }
    }

    // Where each page lies in the scroll, from the left end, or from the right end for a right-to-left reader.
    private void Measure()
    {
        rightToLeft = ArabicTextTools.IsArabic();
        posList.Clear();
        if (content == null)
            return;
        var viewWidth = RectTransform.Rect.Width;
        var hidden = content.Rect.Width - viewWidth;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var at = hidden > 0f ? viewWidth * i / hidden : 0f;
            posList.Add(rightToLeft ? 1f - at : at);
        }
    }

    private void Step(int by)
    {
        var index = currentPageIndex + by;
        if (index >= 0 && index < posList.Count)
            GoTo(index);
    }

    private void GoTo(int index)
    {
        SetPageIndex(index);
        GetIndex(index);
        if (index >= 0 && index < posList.Count)
            targethorizontal = posList[index];
        StartApproach();
    }

    private void StartApproach()
    {
        startTime = 0f;
        stopMove = false;
        WantsFrames = true;
    }

    // The page whose position is nearest; on a tie the lower one.
    private int Nearest(float position)
    {
        var best = 0;
        for (var i = 1; i < posList.Count; i++)
        {
            if (Math.Abs(posList[i] - position) < Math.Abs(posList[best] - position))
                best = i;
        }
        return best;
    }
}
