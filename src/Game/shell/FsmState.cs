/// <summary>A state made of callbacks; any of them may be left out.</summary>
public sealed class FsmState : IFsmState
{
    public delegate void Entry(FsmSystem fsm);

    public delegate bool Execute(FsmSystem fsm);

    public delegate void Exit(FsmSystem fsm);

    private readonly Entry? _entry;
    private readonly Execute? _execute;
    private readonly Exit? _exit;
    private readonly string _name = "";

    public FsmState(string stateName, Entry? stateEntry, Execute? stateExecute, Exit? stateExit)
    {
        // FsmSystem uses the name as a dictionary key, and a null key would throw.
        _name = stateName ?? "";
        _entry = stateEntry;
        _execute = stateExecute;
        _exit = stateExit;
    }

    public string name => _name;

    public void entry(FsmSystem fsm) => _entry?.Invoke(fsm);

    /// <summary>
    /// Without a callback the answer is false, which ends the loop in FsmSystem.execute; true would
    /// repeat it endlessly with nothing to change the state.
    /// </summary>
    public bool execute(FsmSystem fsm) => _execute is not null && _execute(fsm);

    public void exit(FsmSystem fsm) => _exit?.Invoke(fsm);
}
