using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine.Storage;

/// <summary>
/// The shape of one value a record may hold: a primitive, an enumeration stored as its int32 value,
/// a known record, a list or a map. Built once per declared type when the serializer is made.
/// </summary>
internal sealed class RecordSlot
{
    private RecordSlot(RecordTag tag, Type type)
    {
        Tag = tag;
        Type = type;
    }

    public RecordTag Tag { get; }
    public Type Type { get; }
    public bool IsEnum => Type.IsEnum;
    public RecordSlot? Element { get; private init; }
    public RecordSlot? Key { get; private init; }

    public static RecordSlot For(Type type, ISet<Type> recordTypes)
    {
        if (type == typeof(int) || (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int)))
            return new RecordSlot(RecordTag.Int32, type);
        if (type == typeof(float))
            return new RecordSlot(RecordTag.Single, type);
        if (type == typeof(bool))
            return new RecordSlot(RecordTag.Bool, type);
        if (type == typeof(string))
            return new RecordSlot(RecordTag.String, type);
        if (recordTypes.Contains(type))
            return new RecordSlot(RecordTag.Record, type);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return new RecordSlot(RecordTag.List, type)
            {
                Element = For(type.GetGenericArguments()[0], recordTypes),
                withCapacity = CapacityConstructor(type),
            };
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var args = type.GetGenericArguments();
            if (args[0] != typeof(int) && args[0] != typeof(string))
                throw new ArgumentException($"map keys must be int or string, not {args[0].Name}");
            return new RecordSlot(RecordTag.Map, type)
            {
                Key = For(args[0], recordTypes),
                Element = For(args[1], recordTypes),
                withCapacity = CapacityConstructor(type),
            };
        }
        throw new ArgumentException($"a record cannot hold a value of type {type.Name}");
    }

    private ConstructorInfo? withCapacity;

    public IList NewList(int capacity) => (IList)withCapacity!.Invoke([capacity]);

    public IDictionary NewMap(int capacity) => (IDictionary)withCapacity!.Invoke([capacity]);

    /// <summary>
    /// Looked up when the serializer is made, so that a precompiled build which lost a collection's constructor
    /// fails at once instead of on the first file read. The owner of the record types keeps those constructors.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "the record types' owner names its collection types as dynamic dependencies")]
    private static ConstructorInfo CapacityConstructor(Type type) =>
        type.GetConstructor([typeof(int)]) ?? throw new ArgumentException($"{type.Name} cannot be made with a capacity");
}
