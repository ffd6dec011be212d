/*
 * Sorts C# types into the categories that RecordValueShape assigns and RecordMember checks.
 */
namespace Engine;

internal enum RecordValueKind
{
    Bool,
    Integer,
    Single,
    Double,
    Decimal,
    String,
    Char,
    Enum,
    Nullable,
    Vector2,
    Vector3,
    Vector4,
    Quaternion,
    List,
    Array,
    Record,
}
