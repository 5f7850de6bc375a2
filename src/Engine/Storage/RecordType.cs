using System.Diagnostics.CodeAnalysis;

namespace Engine.Storage;

/// <summary>
/// A type a record file may hold, named through a type argument so that a trimmed, precompiled build keeps the
/// fields and constructors that the serializer reads and writes by reflection.
/// </summary>
public readonly struct RecordType
{
    internal const DynamicallyAccessedMemberTypes Members =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.NonPublicConstructors;

    private RecordType([DynamicallyAccessedMembers(Members)] Type type) => Type = type;

    [DynamicallyAccessedMembers(Members)]
    public Type Type { get; }

    public static RecordType Of<[DynamicallyAccessedMembers(Members)] T>() => new(typeof(T));
}
