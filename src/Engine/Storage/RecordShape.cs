using System.Reflection;

namespace Engine.Storage;

/// <summary>A known record type: its stored name, its fields in declaration order and how to make one.</summary>
internal sealed class RecordShape
{
    public RecordShape(Type type, ISet<Type> recordTypes)
    {
        Type = type;
        var nullability = new NullabilityInfoContext();
        Fields = [.. type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .OrderBy(f => f.MetadataToken)
            .Select(f => new RecordField(f, RecordSlot.For(f.FieldType, recordTypes),
                !f.FieldType.IsValueType && nullability.Create(f).WriteState == NullabilityState.Nullable))];
        FieldsByName = Fields.ToDictionary(f => f.Info.Name, StringComparer.Ordinal);
        Constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
    }

    public Type Type { get; }
    public string Name => Type.Name;
    public RecordField[] Fields { get; }
    public Dictionary<string, RecordField> FieldsByName { get; }

    /// <summary>The parameterless constructor that gives missing fields their defaults; without one every field must be present.</summary>
    public ConstructorInfo? Constructor { get; }

    public object Create() =>
        Constructor?.Invoke(null) ?? System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(Type);
}
