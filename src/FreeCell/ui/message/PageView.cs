using Engine;
using Engine.EventSystems;
using Engine.UI;
using Tovalin;

/// <summary>
/// Pages a horizontal scroll area whose content children are pages of its own width: a drag or a step button
/// settles on a whole page, and the dots show which one.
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
    public Action<int>? OnPageChanged;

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
            rect.HorizontalNormalizedPosition = 0f;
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
            toggles[k].IsOn = k == index;
        var last = posList.Count - 1;
        if (leftBtn != null)
            leftBtn.Interactable = index > 0;
        if (rightBtn != null)
            rightBtn.Interactable = index < last || last == 0;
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
        posList.Clear();
        if (content != null)
        {
            var viewWidth = RectTransform.Rect.Width;
            var hidden = content.Rect.Width - viewWidth;
            for (var i = 0; i < content.ChildCount; i++)
                posList.Add(hidden > 0f ? viewWidth * i / hidden : 0f);
        }
        leftBtn?.OnClick.AddListener(() => Step(-1));
        rightBtn?.OnClick.AddListener(() => Step(1));
        toggles.Clear();
        if (toggleList == null)
            return;
        for (var i = 0; i < toggleList.ChildCount; i++)
        {
            if (toggleList.GetChild(i).GameObject.GetComponent<Toggle>() is { } toggle)
                toggles.Add(toggle);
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
