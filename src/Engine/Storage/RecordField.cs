using System.Reflection;
using System.Text;

namespace Engine.Storage;

/// <summary>One stored field of a record type, with its name already in the file's encoding.</summary>
internal sealed class RecordField(FieldInfo info, RecordSlot slot, bool allowsNull)
{
    public FieldInfo Info { get; } = info;
    public RecordSlot Slot { get; } = slot;
    public bool AllowsNull { get; } = allowsNull;
    public byte[] NameBytes { get; } = Encoding.UTF8.GetBytes(info.Name);
}
