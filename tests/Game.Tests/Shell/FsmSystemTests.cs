/*
 * Pins down when `FsmSystem` enters, runs, exits and switches its states. `Machine` fills a state
 * machine with states made by a `Journal`, each of which writes its enter, run and exit into one
 * shared list, and the tests compare that list after calls to `execute`. A requested transition is
 * only noted; it takes effect inside `execute`, so the number of calls matters as much as their
 * order.
 */
using System.Collections.Generic;

namespace Game.Tests.Shell;

public class FsmSystemTests
{
    /// <summary>States that write what they do into one journal; behaviour per state is set by the test.</summary>
    private sealed class Journal
    {
        public readonly List<string> Lines = new();
        public readonly Dictionary<string, System.Func<FsmSystem, bool>> Executes = new();
        public readonly Dictionary<string, System.Action<FsmSystem>> Entries = new();

        /// <summary>
        /// The callbacks look up their behaviour when they run, so a test can fill `Entries` and
        /// `Executes` after the states have been added to the machine.
        /// </summary>
        public FsmState State(string name) => new(
            name,
            fsm =>
            {
                Lines.Add("enter " + name);
                if (Entries.TryGetValue(name, out var e))
                {
                    e(fsm);
                }
            },
            fsm =>
            {
                Lines.Add("run " + name);
                // A state without an entry in `Executes` returns false, which ends the current
                // `execute` call.
                return Executes.TryGetValue(name, out var x) && x(fsm);
            },
            _ => Lines.Add("exit " + name));
    }

    private static (FsmSystem Fsm, Journal Journal) Machine(params string[] names)
    {
        var journal = new Journal();
        var fsm = new FsmSystem();
        // The capacity is exactly the number of names, so the machine is full afterwards and
        // refuses a further `add`.
        fsm.init(names.Length);
        foreach (var n in names)
        {
            fsm.add(journal.State(n));
        }

        return (fsm, journal);
    }

    [Fact]
    public void The_first_execute_enters_state_zero_and_a_transition_waits_for_the_next_execute()
    {
        var (fsm, journal) = Machine("idle", "run");
        fsm.execute();
        fsm.setState("run");
        Assert.True(fsm.isState("idle"));
        fsm.execute();
        Assert.True(fsm.isState("run"));
        Assert.Equal(new[] { "enter idle", "run idle", "exit idle", "enter run", "run run" }, journal.Lines);
    }

    [Fact]
    public void A_state_whose_entry_asks_for_another_exits_before_it_ever_runs_and_the_next_enters_on_the_next_call()
    {
        var (fsm, journal) = Machine("idle", "die");
        journal.Entries["idle"] = f => f.setState("die");
        fsm.execute();
        Assert.Equal(new[] { "enter idle", "exit idle" }, journal.Lines);
        // The machine already stands in "die", although its entry has not run yet; that happens on
        // the next call.
        Assert.True(fsm.isState("die"));
        fsm.execute();
        Assert.Equal(new[] { "enter idle", "exit idle", "enter die", "run die" }, journal.Lines);
    }

    [Fact]
    public void An_execute_that_returns_true_runs_again_and_a_transition_it_asks_for_enters_in_the_same_call()
    {
        var (fsm, journal) = Machine("find", "attack");
        var runs = 0;
        journal.Executes["find"] = f =>
        {
            // The first run returns true and is repeated; the second asks for "attack" and also
            // returns true, so the switch happens without leaving the call. "attack" returns false
            // and ends it.
            if (++runs == 2)
            {
                f.setState("attack");
            }

            return true;
        };
        fsm.execute();
        Assert.Equal(new[] { "enter find", "run find", "run find", "exit find", "enter attack", "run attack" }, journal.Lines);
    }

    [Fact]
    public void Asking_for_the_current_state_or_an_unknown_one_changes_nothing()
    {
        var (fsm, journal) = Machine("idle", "run");
        fsm.execute();
        fsm.setState("idle");
        fsm.setState("no_such_state");
        fsm.execute();
        Assert.Equal(new[] { "enter idle", "run idle", "run idle" }, journal.Lines);
    }

    [Fact]
    public void Capacity_index_requests_and_clearing()
    {
        var (fsm, journal) = Machine("a", "b");
        Assert.Equal(FsmSystem.INVALID_INDEX, fsm.add(journal.State("c")));
        // Only indices 0 and 1 exist, so this request is ignored and the following `next` decides
        // the target.
        fsm.setState(5);
        fsm.next();
        fsm.execute();
        Assert.True(fsm.isState("b"));
        // Already at the last state: `next` neither wraps round to 0 nor moves past the end.
        fsm.next();
        fsm.execute();
        Assert.Equal(1, fsm.curStateIndex);

        // Clearing runs the current state's exit callback; afterwards there is no state left, so
        // `execute` adds nothing to the journal.
        fsm.clearAll();
        Assert.Equal(FsmSystem.INVALID_INDEX, fsm.curStateIndex);
        Assert.False(fsm.isState("b"));
        Assert.Equal("exit b", journal.Lines[^1]);
        fsm.execute();
        Assert.Equal("exit b", journal.Lines[^1]);
    }

    [Fact]
    public void A_table_with_a_repeated_name_maps_the_name_to_the_later_state()
    {
        var journal = new Journal();
        var fsm = new FsmSystem();
        fsm.init(new IFsmState?[] { journal.State("x"), null, journal.State("x") });
        fsm.execute();
        // The current state is also called "x", but the name now leads to index 2, so this is a
        // real transition from 0 to 2. The null slot between them is tolerated.
        fsm.setState("x");
        fsm.execute();
        Assert.Equal(2, fsm.curStateIndex);
        Assert.Equal(new[] { "enter x", "run x", "exit x", "enter x", "run x" }, journal.Lines);
    }

    [Fact]
    public void A_transition_asked_for_before_the_first_execute_passes_through_state_zero()
    {
        var (fsm, journal) = Machine("idle", "dance");
        fsm.setState("dance");
        // State zero is entered and left without running, and the requested state has to wait for
        // the next call, just as when an entry callback asks for the switch.
        fsm.execute();
        Assert.Equal(new[] { "enter idle", "exit idle" }, journal.Lines);
        fsm.execute();
        Assert.Equal(new[] { "enter idle", "exit idle", "enter dance", "run dance" }, journal.Lines);
    }

    [Fact]
    public void Missing_callbacks_are_skipped_and_a_missing_execute_counts_as_false()
    {
        var fsm = new FsmSystem();
        fsm.init(1);
        // If a missing execute counted as true, the state would be repeated without end and the
        // call below would not return.
        fsm.add(new FsmState("empty", null, null, null));
        fsm.execute();
        Assert.True(fsm.isState("empty"));
    }
}
