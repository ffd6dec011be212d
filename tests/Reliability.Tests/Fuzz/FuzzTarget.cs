using System;

namespace Reliability.Tests.Fuzz;

/// <summary>
/// One reader under fuzzing: a good input to mutate and a check that runs the reader on a mutated copy and throws
/// when it misbehaves (an exception other than its own clear error, or a broken promise of the save store). The
/// check answers true when the reader refused the input (with its clear error, or by falling back).
/// </summary>
public sealed record FuzzTarget(string Name, byte[] GoodInput, Func<byte[], bool> Check)
{
    public override string ToString() => Name;
}
