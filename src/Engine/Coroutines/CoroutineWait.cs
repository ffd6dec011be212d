/*
 * Names what a coroutine waits on; three of the values also name the resume passes.
 */
namespace Engine;

internal enum CoroutineWait
{
    NextFrame,
    ScaledTime,
    RealTime,
    EndOfFrame,
    FixedStep,
    Instruction,
    OtherCoroutine,
    Operation,
}
