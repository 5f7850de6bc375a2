namespace VxSdk;

/// <summary>How a step of the review service ended.</summary>
public enum ReviewErrorCode
{
    NoError,

    /// <summary>The window has no review sheet to show.</summary>
    SheetUnavailable,

    /// <summary>A launch without a handle from a request, or with one already used.</summary>
    InvalidRequest,

    /// <summary>The player closed the sheet without giving stars.</summary>
    PlayerDismissed,

    /// <summary>The review could not be kept in the data folder.</summary>
    SaveFailed,
}
