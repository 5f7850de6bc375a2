namespace VxSdk;

/// <summary>
/// What one fetch of the remote values came to: the values, or the fault that kept them away, and the
/// lesser troubles met on the way, for the main thread to log.
/// </summary>
public sealed record RemoteFetchResult(IReadOnlyDictionary<string, string>? Values, string? Fault, bool FromCache, IReadOnlyList<string> Notes);
