namespace Reliability.Tests.Fuzz;

/// <summary>What a mutation does to the bytes of a good file.</summary>
public enum MutationKind
{
    Truncate,
    FlipBit,
    RandomBytes,
    BadUtf8,
    LoneSurrogate,
    HugeNumber,
    DeepNesting,
    WrongType,
    DeleteSlice,
    DuplicateSlice,
}

/// <summary>One change to a file; positions and sizes are taken modulo the file's length when applied.</summary>
public readonly record struct Mutation(MutationKind Kind, int Position, int Size, int Choice)
{
    public override string ToString() => $"{Kind}@{Position}/{Size}/{Choice}";
}
