using Engine;
using Engine.UI;
using VxSdk;

/// <summary>
/// Base of every screen and dialog. The manager makes one per class, calls <see cref="Init"/> once and
/// <see cref="Active"/> and <see cref="Refresh"/> on every show.
/// </summary>
public class UIView : MonoBehaviour
{
    public object? data;
    public bool isActived;
    public bool isLandscape;
    public UIViewOnShowCallback? onShowCallback;
    public UIViewOnHideCallback? onHideCallback;

    public static T? ShowView<T>() where T : UIView => UIManager.Instance.Show<T>();

    public static T? ShowView<T>(object? data) where T : UIView => UIManager.Instance.Show<T>(data);

    public static T? GetUIView<T>() where T : UIView => UIManager.Instance.GetUIView<T>();

    public virtual UIType GetUIType() => UIType.Normal;

    public virtual UIMode GetUIMode() => UIMode.None;

    public virtual void Init()
    {
    }

    public virtual void Refresh()
    {
    }

    public virtual void Layout()
    {
    }

    public virtual void OnFocus(bool focus)
    {
    }

    public virtual void Active()
    {
        Layout();
        GameObject.SetActive(true);
        isActived = true;
        OnFocus(true);
        SafeOnShowCallback();
    }

    public virtual void Hide()
    {
        GameObject.SetActive(false);
        isActived = false;
        OnFocus(false);
        SafeOnHideCallback();
    }

    public bool IsActive() => isActived;

    /// <summary>The button Enter presses until the keys moved the focus; null: the first of the template that does not close the view.</summary>
    public virtual Button? MainButton() => null;

    public bool IsLandscape() => isLandscape;

    public void SetLandscape(bool isLandscape) => this.isLandscape = isLandscape;

    public bool CheckIfNeedBack() => GetUIType() != UIType.Fixed;

    public void SafeOnShowCallback() => onShowCallback?.Invoke();

    public void SafeOnHideCallback() => onHideCallback?.Invoke();

    protected override void Awake() => AnchorUI();

    /// <summary>Moves a freshly made view under its layer root, keeping the layout its template gave it.</summary>
    public void AnchorUI()
    {
        var manager = UIManager.Current;
        if (manager == null)
            return;
        var rect = RectTransform;
        var localPosition = rect.LocalPosition;
        var anchoredPosition = rect.AnchoredPosition;
        var size = rect.SizeDelta;
        var scale = rect.LocalScale;
        var root = manager.GetRoot(GetUIType());
        if (root != null)
            rect.SetParent(root, false);
        rect.LocalPosition = localPosition;
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = size;
        rect.LocalScale = scale;
    }
}
