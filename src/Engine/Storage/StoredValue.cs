namespace Engine.Storage;

/// <summary>
/// What the stored set holds for a part: the decoded value of its newest whole copy, or, when no whole copy
/// is left, the damaged bytes (already moved aside on disk) for the reader to save what it can from.
/// </summary>
public readonly record struct StoredValue(object? Value, byte[]? Damaged);
