/// <summary>
/// Called last in UIView.Hide, once the object is off and unfocused.
/// </summary>
public delegate void UIViewOnHideCallback();
