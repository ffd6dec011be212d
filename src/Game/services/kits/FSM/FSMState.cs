namespace KZR.FSM;

/// <summary>
/// A state of the kit's minimal state machine. Every hook is empty here; a state overrides the ones it needs.
/// The contact hooks take the engine's trigger-volume colliders.
/// </summary>
public class FSMState
{
    public virtual void OnEnter()
    {
    }

    public virtual void OnEnter(object? data)
    {
    }

    public virtual void OnUpdate()
    {
    }

    public virtual void OnLateUpdate()
    {
    }

    public virtual void OnFixedUpdate()
    {
    }

    public virtual void OnExit()
    {
    }

    public virtual void OnEventMiddleAnimation()
    {
    }

    public virtual void OnEventEndAnimation()
    {
    }

    public virtual void OnDestroy()
    {
    }

    public virtual void OnCollisionEnter2D(Collider other)
    {
    }

    public virtual void OnCollisionStay2D(Collider other)
    {
    }

    public virtual void OnCollisionExit2D(Collider other)
    {
    }

    public virtual void OnTriggerEnter2D(Collider other)
    {
    }

    public virtual void OnTriggerStay2D(Collider other)
    {
    }

    public virtual void OnTriggerExit2D(Collider other)
    {
    }
}
