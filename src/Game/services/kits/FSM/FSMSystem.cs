namespace KZR.FSM;

/// <summary>
/// The kit's minimal state machine: one current state, switched at once (the old one exits, the new one
/// enters). Its owner drives the three steps from its own frame hooks; each runs the state's hook, then the
/// system's own.
/// </summary>
public class FSMSystem
{
    public FSMState? currentState;

    public void OnUpdate()
    {
        currentState?.OnUpdate();
        OnSystemUpdate();
    }

    public void OnLateUpdate()
    {
        currentState?.OnLateUpdate();
        OnSystemLateUpdate();
    }

    public void OnFixedUpdate()
    {
        currentState?.OnFixedUpdate();
        OnSystemFixedUpdate();
    }

    public void GotoState(FSMState newState)
    {
        System.ArgumentNullException.ThrowIfNull(newState);
        currentState?.OnExit();
        currentState = newState;
        newState.OnEnter();
    }

    public void GotoState(FSMState newState, object? data)
    {
        System.ArgumentNullException.ThrowIfNull(newState);
        currentState?.OnExit();
        currentState = newState;
        newState.OnEnter(data);
    }

    /// <summary>The animation's middle event, for the current state (nothing without one).</summary>
    public void OnMiddleAnim() => currentState?.OnEventMiddleAnimation();

    public void OnEndAnim() => currentState?.OnEventEndAnimation();

    protected virtual void OnSystemUpdate()
    {
    }

    protected virtual void OnSystemLateUpdate()
    {
    }

    protected virtual void OnSystemFixedUpdate()
    {
    }
}
