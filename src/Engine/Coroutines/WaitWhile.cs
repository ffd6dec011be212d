/*
 * Keeps a coroutine waiting while a caller-supplied condition returns true.
 */
using System;

namespace Engine;

public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> predicate;

    public WaitWhile(Func<bool> predicate) => this.predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));

    /// <summary>
    /// Calls the predicate afresh on each read; no result is cached.
    /// </summary>
    public override bool keepWaiting => predicate();
}
