/// <summary>One named state of an actor's state machine.</summary>
public interface IFsmState
{
    string name { get; }

    void entry(FsmSystem fsm);

    /// <summary>True asks to be run again in the same call (after a transition check).</summary>
    bool execute(FsmSystem fsm);

    void exit(FsmSystem fsm);
}
