namespace Engine.Storage;

/// <summary>The one-byte tag in front of every value of a record file.</summary>
internal enum RecordTag : byte
{
    Null = 0,
    Int32 = 1,
    Single = 2,
    Bool = 3,
    String = 4,
    Record = 5,
    List = 6,
    Map = 7,
}
