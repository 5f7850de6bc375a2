namespace VxSdk;

/// <summary>The handle a successful request gives; one launch uses it up.</summary>
public sealed class ReviewInfo
{
    internal bool Used { get; set; }
}
