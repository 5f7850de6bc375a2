/// <summary>
/// Called last in UIView.Active, once the view is laid out and focused.
/// </summary>
public delegate void UIViewOnShowCallback();
