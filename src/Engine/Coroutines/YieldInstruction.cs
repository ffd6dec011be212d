namespace Engine;

/// <summary>Base of the things a coroutine can wait on besides null, enumerators and other coroutines.</summary>
public abstract class YieldInstruction
{
}
