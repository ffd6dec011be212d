/*
 * Runs one state at a time from a fixed table, looked up by index or by name. An init call must
 * come first; after that, setState and next only move the requested index, and execute compares it
 * with the current one to run exit, entry and the state's own execute in order. A flag remembers
 * whether the current state has been entered, so that exit is paired with an earlier entry.
 */
using System;
using System.Collections.Generic;

/// <summary>
/// A state machine with named states and deferred transitions: <see cref="setState(string)"/> only records the
/// request and <see cref="execute"/>, called once per frame by the owner, carries it out.
/// </summary>
public sealed class FsmSystem
{
    public const int INVALID_INDEX = -1;

    private IFsmState?[]? _states;
    private readonly Dictionary<string, int> _indexTbl = new(StringComparer.Ordinal);
    private int _stateCnt;
    private int _curIndex = INVALID_INDEX;
    /// <summary>
    /// Equal to _curIndex when nothing is pending, so requesting the current state cancels a
    /// waiting transition and does not re-enter it.
    /// </summary>
    private int _nextIndex = INVALID_INDEX;
    private bool _isEntry;

    /// <summary>
    /// Is -1 before init and after clearAll.
    /// </summary>
    public int curStateIndex => _curIndex;

    public void init(int capacity)
    {
        if (capacity <= 0)
        {
            return;
        }

        // Runs while the old table is still in place, so the state being left gets its exit.
        clearAll();
        _states = new IFsmState?[capacity];
        _curIndex = 0;
        _nextIndex = 0;
    }

    public void init(IFsmState?[]? stateTbl)
    {
        if (stateTbl is null || stateTbl.Length == 0)
        {
            return;
        }

        clearAll();
        // The caller's array is kept, not copied, so later changes to it show up here.
        _states = stateTbl;
        _curIndex = 0;
        _nextIndex = 0;
        for (var i = 0; i < stateTbl.Length; i++)
        {
            if (stateTbl[i] is { } state)
            {
                // When names repeat, the last one wins; earlier ones stay reachable by index.
                _indexTbl[state.name] = i;
            }
        }
    }

    public int add(IFsmState state)
    {
        if (_states is null || _stateCnt >= _states.Length)
        {
            return INVALID_INDEX;
        }

        var index = _stateCnt;
        _states[index] = state;
        _indexTbl[state.name] = index;
        _stateCnt++;
        return index;
    }

    public void clearAll()
    {
        if (_states is null)
        {
            return;
        }

        // A state that was never entered gets no exit.
        if (_isEntry && InRange(_curIndex) && _states[_curIndex] is { } current)
        {
            current.exit(this);
        }

        _indexTbl.Clear();
        _states = null;
        _stateCnt = 0;
        _curIndex = INVALID_INDEX;
        _nextIndex = INVALID_INDEX;
        _isEntry = false;
    }

    /// <summary>Asks for a transition on the next <see cref="execute"/>; unknown names are ignored.</summary>
    public void setState(string name)
    {
        if (_states is not null && _indexTbl.TryGetValue(name, out var index) && InRange(index))
        {
            _nextIndex = index;
        }
    }

    public void setState(int index)
    {
        if (index >= 0 && InRange(index))
        {
            _nextIndex = index;
        }
    }

    public void next()
    {
        // Steps from the requested index, not the current one: two calls before execute move from
        // 0 to 2. At the last slot nothing happens.
        if (InRange(_nextIndex + 1))
        {
            _nextIndex++;
        }
    }

    public bool isState(string name) =>
        _states is not null && _indexTbl.TryGetValue(name, out var index) && index == _curIndex;

    public bool isState(int index) => index == _curIndex;

    public void execute()
    {
        if (!HasCurrent())
        {
            return;
        }

        var run = true;
        while (true)
        {
            // A state not yet entered is not skipped: with 0 current and 2 requested before the
            // first execute, state 0 still gets entry, then exit, but no execute.
            if (_isEntry && _curIndex != _nextIndex)
            {
                // Cleared before the callback, so an exit that clears the machine does not exit twice.
                _isEntry = false;
                if (InRange(_curIndex) && _states![_curIndex] is { } leaving)
                {
                    leaving.exit(this);
                }

                _curIndex = _nextIndex;
            }

            if (!run || !HasCurrent())
            {
                return;
            }

            var state = _states![_curIndex]!;
            if (!_isEntry)
            {
                state.entry(this);
                _isEntry = true;
            }

            // If the state requests another and returns true, the next pass exits it and enters
            // and runs the new one in this call. If it returns false, or entry made the request,
            // the exit still happens now but the new state's entry waits for the next call.
            run = _curIndex == _nextIndex && state.execute(this);
        }
    }

    /// <summary>
    /// False when there is no table, which is what lets callers use _states! after it.
    /// </summary>
    private bool InRange(int index) => _states is not null && index >= 0 && index < _states.Length;

    private bool HasCurrent() => InRange(_curIndex) && _states![_curIndex] is not null;
}
