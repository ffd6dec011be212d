namespace Engine;

/// <summary>
/// Marks behaviours that take pointer events. An event goes to the nearest object, from the one under the pointer
/// up through its parents, that has an enabled behaviour implementing the handler; every such behaviour on that
/// object receives it.
/// </summary>
public interface IEventSystemHandler
{
}
