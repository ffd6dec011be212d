/*
 * Notes animation events for tests: each event method passes its own name, plus any argument, to
 * Note, which adds one entry to both lists, so the same index in Calls and Positions describes the
 * same event.
 */
using System.Collections.Generic;
using Engine;

namespace Engine.Tests.Animation;

/// <summary>Receives a model's animation events and notes each with the animator's position at the call.</summary>
internal class EventLog : Behaviour
{
    public readonly List<string> Calls = new(64);
    public readonly List<float> Positions = new(64);

    private Animator? animator;

    public int Count(string method)
    {
        var n = 0;
        foreach (var c in Calls)
        {
            if (c == method)
            {
                n++;
            }
        }

        return n;
    }

    private void Note(string method)
    {
        animator ??= GetComponent<Animator>();
        Calls.Add(method);
        // Without an Animator the position is noted as 0, so both lists still grow together.
        Positions.Add(animator?.normalizedTime ?? 0f);
    }

    public void AttackHit() => Note(nameof(AttackHit));

    public void Begin() => Note(nameof(Begin));

    public void End() => Note(nameof(End));

    public void ShowUpVFX() => Note(nameof(ShowUpVFX));

    public void DespawnChest() => Note(nameof(DespawnChest));

    public void OnDied() => Note(nameof(OnDied));

    public void Say(string text) => Note("Say:" + text);

    public void Counted(int n) => Note("Counted:" + n);

    /// <summary>
    /// The invariant culture keeps the decimal point, so 1.5 is noted as "Scale:1.5" on every
    /// machine.
    /// </summary>
    public void Scale(float f) => Note("Scale:" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
