/// <summary>The layer a view lives in.</summary>
public enum UIType
{
    Normal = 0,
    /// <summary>Never listed: not hidden by other views, not closed by the back key.</summary>
    Fixed = 1,
    PopUp = 2,
}
