using System.Reflection;

namespace Engine.Storage;

/// <summary>One stored field of a record type.</summary>
internal sealed record RecordField(FieldInfo Info, RecordSlot Slot, bool AllowsNull);
