using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;

namespace Engine.Storage;

/// <summary>A known record type: its stored name, its fields in declaration order and how to make one.</summary>
internal sealed class RecordShape
{
    public RecordShape([DynamicallyAccessedMembers(RecordType.Members)] Type type, ISet<Type> recordTypes)
    {
        Type = type;
        var nullability = new NullabilityInfoContext();
        Fields = [.. type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            // declaration order; a precompiled build has no tokens but lists fields in that order already
            .OrderBy(f => f.HasMetadataToken() ? f.MetadataToken : 0)
            .Select(f => new RecordField(f, RecordSlot.For(f.FieldType, recordTypes),
                !f.FieldType.IsValueType && nullability.Create(f).WriteState == NullabilityState.Nullable))];
        if (Fields.Length > 64)
            throw new ArgumentException($"{type.Name} has more fields than a record may hold");
        NameBytes = Encoding.UTF8.GetBytes(type.Name);
        Constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
    }

    [DynamicallyAccessedMembers(RecordType.Members)]
    public Type Type { get; }
    public string Name => Type.Name;
    public RecordField[] Fields { get; }
    public byte[] NameBytes { get; }

    /// <summary>Every field's bit set: what a file must name when the type has no parameterless constructor.</summary>
    public ulong AllFields => Fields.Length == 64 ? ulong.MaxValue : (1UL << Fields.Length) - 1;

    /// <summary>The parameterless constructor that gives missing fields their defaults; without one every field must be present.</summary>
    public ConstructorInfo? Constructor { get; }

    /// <summary>The index of the field with this name, or -1; files list fields in order, so the expected index is tried first.</summary>
    public int IndexOf(ReadOnlySpan<byte> name, int expected)
    {
        if (expected < Fields.Length && name.SequenceEqual(Fields[expected].NameBytes))
            return expected;
        for (var i = 0; i < Fields.Length; i++)
        {
            if (name.SequenceEqual(Fields[i].NameBytes))
                return i;
        }
        return -1;
    }

    public object Create() =>
        Constructor?.Invoke(null) ?? System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(Type);
}
