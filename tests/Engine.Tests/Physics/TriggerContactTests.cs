/*
 * Pins down when trigger contacts begin, continue and end, who hears about them and in what order.
 * Each test builds colliders in a fresh host, attaches recorders, advances fixed steps and
 * compares the journals with the exact expected calls. Changes made between steps show up at the
 * next step, and a callback may itself change the world during delivery. Since journals are
 * compared as whole lists, an extra, missing or reordered call fails the test.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.PhysicsTests;

public sealed class TriggerContactTests
{
    // One frame of 0.02 s is exactly one fixed step, so "step" below means both.
    private static TestHost NewHost() => new(stepSeconds: 0.02f);

    [Fact]
    public void A_body_walking_through_a_volume_enters_stays_each_step_and_exits()
    {
        using var host = NewHost();
        var volume = Shapes.Box("Volume", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var journal = volume.Record().Journal;
        var body = Shapes.Sphere("Body", new Vector3(-3f, 0f, 0f), 0.5f);

        // 0.5 units per step: touching from x = -1.5 to x = 1.5 inclusive.
        var seen = new List<string>();
        // The body moves after the step, so step n sees x = -3 + 0.5 * n. Step 3 enters at -1.5,
        // steps 4 to 9 stay up to 1.5, and step 10 exits at 2. Halves are exact in floating point,
        // so the inclusive limits are hit precisely.
        for (var step = 0; step < 14; step++)
        {
            journal.Clear();
            host.Step();
            // Turns the calls of one step into one entry, with a dash for silence, so the list
            // index is the step number.
            seen.Add(journal.Count == 0 ? "-" : string.Join(",", journal).Replace("Volume: ", ""));
            body.transform.position += new Vector3(0.5f, 0f, 0f);
        }

        Assert.Equal(
            new[] { "-", "-", "-", "enter Body", "stay Body", "stay Body", "stay Body", "stay Body", "stay Body", "stay Body", "exit Body", "-", "-", "-" },
            seen);
    }

    [Fact]
    public void A_body_that_is_not_a_trigger_hears_nothing_and_two_bodies_make_no_contact()
    {
        using var host = NewHost();
        var volume = Shapes.Sphere("Volume", Vector3.Zero, 1f, trigger: true);
        // Body and Other have radius 0.5 and centres 1 apart, so they touch each other as well as
        // the volume. The count of 2 below shows that this third pair is not a contact.
        var body = Shapes.Sphere("Body", new Vector3(0.5f, 0f, 0f));
        var other = Shapes.Sphere("Other", new Vector3(-0.5f, 0f, 0f));
        var volumeLog = volume.Record().Journal;
        var bodyLog = body.Record().Journal;
        var otherLog = other.Record().Journal;

        host.Step();

        Assert.Equal(new[] { "Volume: enter Body", "Volume: enter Other" }, volumeLog);
        Assert.Empty(bodyLog);
        Assert.Empty(otherLog);
        Assert.Equal(2, host.GetSystem<PhysicsSystem>().ContactCount);
    }

    [Fact]
    public void Two_triggers_both_hear_the_contact_with_the_other_as_argument()
    {
        using var host = NewHost();
        // One shared journal exposes the order of the two sides within a contact: the trigger
        // created first hears first.
        var journal = new List<string>();
        var first = Shapes.Sphere("First", Vector3.Zero, 1f, trigger: true);
        // The box's near face is at 1.2 - 0.5 = 0.7, inside the sphere's radius of 1.
        var second = Shapes.Box("Second", new Vector3(1.2f, 0f, 0f), Vector3.One, trigger: true);
        first.Record(journal);
        second.Record(journal);

        host.Step();
        host.Step();
        second.transform.position = new Vector3(5f, 0f, 0f);
        host.Step();

        Assert.Equal(
            new[]
            {
                "First: enter Second", "Second: enter First",
                "First: stay Second", "Second: stay First",
                "First: exit Second", "Second: exit First",
            },
            journal);
    }

    /// <summary>
    /// A side hears the exit only while its object is still active. Disabling or destroying just
    /// the collider leaves the recorder's object alive, so it hears the exit; deactivating or
    /// destroying the object silences that side. The immediate destroy takes effect before the next
    /// step, so it has no stay.
    /// </summary>
    public static TheoryData<string, string[], string[]> EndingsOfAContact => new()
    {
        // case, what the volume's object hears over the next two steps, what the body's object (a trigger too)
        // hears. Destroy waits for the end of the frame, so the contact still stays once.
        { "disable body collider", new[] { "Volume: exit Body" }, new[] { "Body: exit Volume" } },
        { "deactivate body object", new[] { "Volume: exit Body" }, Array.Empty<string>() },
        { "deactivate body parent", new[] { "Volume: exit Body" }, Array.Empty<string>() },
        { "destroy body object", new[] { "Volume: stay Body", "Volume: exit Body" }, new[] { "Body: stay Volume" } },
        { "destroy body collider", new[] { "Volume: stay Body", "Volume: exit Body" }, new[] { "Body: stay Volume", "Body: exit Volume" } },
        { "disable volume collider", new[] { "Volume: exit Body" }, new[] { "Body: exit Volume" } },
        { "deactivate volume object", Array.Empty<string>(), new[] { "Body: exit Volume" } },
        { "destroy volume object now", Array.Empty<string>(), new[] { "Body: exit Volume" } },
    };

    [Theory]
    [MemberData(nameof(EndingsOfAContact))]
    public void Switching_either_side_off_ends_the_contact_with_an_exit_to_every_side_still_active(string change, string[] volumeHears, string[] bodyHears)
    {
        using var host = NewHost();
        var parent = new GameObject("Parent");
        var volume = Shapes.Sphere("Volume", Vector3.Zero, 1f, trigger: true);
        var body = Shapes.Sphere("Body", new Vector3(0.5f, 0f, 0f), 0.5f, trigger: true);
        // The parent exists so that one case can deactivate the body through its ancestor; in the
        // other cases it has no effect.
        body.transform.SetParent(parent.transform);
        var volumeLog = volume.Record().Journal;
        var bodyLog = body.Record().Journal;
        host.Step();
        Assert.Equal(new[] { "Volume: enter Body" }, volumeLog);
        // Drops the enter calls, so the lists hold only what follows the change.
        volumeLog.Clear();
        bodyLog.Clear();

        // A name without a case here would change nothing; the contact would go on staying and the
        // expected lists would fail.
        switch (change)
        {
            case "disable body collider": body.enabled = false; break;
            case "deactivate body object": body.gameObject.SetActive(false); break;
            case "destroy body object": EngineObject.Destroy(body.gameObject); break;
            case "destroy body collider": EngineObject.Destroy(body); break;
            case "deactivate body parent": parent.SetActive(false); break;
            case "disable volume collider": volume.enabled = false; break;
            case "deactivate volume object": volume.gameObject.SetActive(false); break;
            case "destroy volume object now": EngineObject.DestroyImmediate(volume.gameObject); break;
        }

        // Two frames are needed for the deferred destroys: the first still delivers a stay, the
        // second the exit.
        host.StepFrames(2);
        Assert.Equal(volumeHears, volumeLog);
        Assert.Equal(bodyHears, bodyLog);

        // Two more frames with unchanged journals show that the exit comes once and no stay
        // follows it.
        host.StepFrames(2);
        Assert.Equal(volumeHears, volumeLog);
        Assert.Equal(bodyHears, bodyLog);
        Assert.Equal(0, host.GetSystem<PhysicsSystem>().ContactCount);
    }

    [Fact]
    public void Switching_a_collider_off_and_on_between_steps_ends_the_old_contact_and_starts_a_new_one()
    {
        using var host = NewHost();
        var volume = Shapes.Sphere("Volume", Vector3.Zero, 1f, trigger: true);
        var journal = volume.Record().Journal;
        var body = Shapes.Sphere("Body", Vector3.Zero);
        host.Step();

        // The body ends up as it began, so comparing overlaps before and after would find no
        // difference. The engine must still treat this as a new contact: step two gives exit then
        // enter, step three gives stay.
        body.gameObject.SetActive(false);
        body.gameObject.SetActive(true);
        host.Step();
        host.Step();

        Assert.Equal(new[] { "Volume: enter Body", "Volume: exit Body", "Volume: enter Body", "Volume: stay Body" }, journal);
    }

    [Fact]
    public void A_volume_switched_back_on_at_a_new_place_exits_old_contacts_and_enters_new_ones_in_one_step()
    {
        using var host = NewHost();
        var volume = Shapes.Sphere("Volume", Vector3.Zero, 1f, trigger: true);
        var journal = volume.Record().Journal;
        Shapes.Sphere("Left", new Vector3(-0.5f, 0f, 0f));
        Shapes.Sphere("Right", new Vector3(10f, 0f, 0f));
        host.Step();
        journal.Clear();

        // Moving while disabled leaves contacts at both places to settle at once: Left, at -0.5,
        // is lost and Right, at 10, is gained, with the exit first.
        volume.enabled = false;
        volume.transform.position = new Vector3(10f, 0f, 0f);
        volume.enabled = true;
        host.Step();

        Assert.Equal(new[] { "Volume: exit Left", "Volume: enter Right" }, journal);
    }

    [Fact]
    public void Exits_go_out_before_enters_and_each_kind_follows_creation_order()
    {
        using var host = NewHost();
        var journal = new List<string>();
        var older = Shapes.Sphere("Older", Vector3.Zero, 1f, trigger: true);
        older.Record(journal);
        var younger = Shapes.Sphere("Younger", new Vector3(20f, 0f, 0f), 1f, trigger: true);
        younger.Record(journal);
        // Created in the order A, B, C but placed so that Older holds B while Younger holds A and
        // C. The expected enters therefore show that the trigger's age sorts first and the other
        // collider's age second.
        var a = Shapes.Sphere("A", new Vector3(20f, 0f, 0f));
        var b = Shapes.Sphere("B", new Vector3(0.2f, 0f, 0f));
        var c = Shapes.Sphere("C", new Vector3(20.2f, 0f, 0f));
        host.Step();
        Assert.Equal(new[] { "Older: enter B", "Younger: enter A", "Younger: enter C" }, journal);
        journal.Clear();

        // Swap the bodies' places: every contact ends and a new one begins.
        a.transform.position = Vector3.Zero;
        b.transform.position = new Vector3(20f, 0f, 0f);
        c.transform.position = new Vector3(0.3f, 0f, 0f);
        // Older goes from B to A and C, Younger from A and C to B. All three exits precede all
        // three enters, even though Older's enters could have followed its own exit.
        host.Step();

        Assert.Equal(
            new[] { "Older: exit B", "Younger: exit A", "Younger: exit C", "Older: enter A", "Older: enter C", "Younger: enter B" },
            journal);
    }

    [Fact]
    public void Disabled_behaviours_of_an_active_trigger_object_still_hear_contacts()
    {
        using var host = NewHost();
        var volume = Shapes.Sphere("Volume", Vector3.Zero, 1f, trigger: true);
        var recorder = volume.Record();
        // Only the behaviour is disabled, not its object, and delivery depends on the object being
        // active.
        recorder.enabled = false;
        Shapes.Sphere("Body", Vector3.Zero);

        host.Step();

        Assert.Equal(new[] { "Volume: enter Body" }, recorder.Journal);
    }

    [Fact]
    public void Colliders_of_one_object_never_touch_each_other_but_a_child_object_does()
    {
        using var host = NewHost();
        var unit = Shapes.Sphere("Unit", Vector3.Zero, 0.5f);
        // A second, larger trigger collider on the same object overlaps the solid one. If they
        // could touch, the journal would hold "Unit: enter Unit".
        var range = unit.gameObject.AddComponent<SphereCollider>();
        range.radius = 3f;
        range.isTrigger = true;
        var journal = unit.Record().Journal;
        var child = Shapes.Sphere("Child", Vector3.Zero, 0.2f);
        // Parenting does not make the child part of the unit; it is still a separate object and is
        // entered.
        child.transform.SetParent(unit.transform);

        host.Step();

        Assert.Equal(new[] { "Unit: enter Child" }, journal);
    }

    [Fact]
    public void Ignored_layer_pairs_make_no_contact_until_restored()
    {
        using var host = NewHost();
        var volume = Shapes.Sphere("Volume", Vector3.Zero, 1f, trigger: true);
        var journal = volume.Record().Journal;
        var body = Shapes.Sphere("Body", Vector3.Zero);
        body.gameObject.layer = 9;
        Engine.Physics.IgnoreLayerCollision(0, 9);

        host.Step();
        Assert.Empty(journal);
        // Set as (0, 9) and read as (9, 0): the order of the two layers does not matter, and the
        // restore below relies on that too.
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(9, 0));

        Engine.Physics.IgnoreLayerCollision(9, 0, false);
        host.Step();
        // Moving a touching body to an ignored layer ends the running contact with an exit, though
        // neither collider has moved.
        body.gameObject.layer = 10;
        Engine.Physics.IgnoreLayerCollision(0, 10);
        host.Step();

        Assert.Equal(new[] { "Volume: enter Body", "Volume: exit Body" }, journal);
    }

    [Fact]
    public void A_collider_switched_off_by_an_earlier_callback_of_the_same_step_is_not_entered_and_never_exits()
    {
        using var host = NewHost();
        var volume = Shapes.Sphere("Volume", Vector3.Zero, 2f, trigger: true);
        var recorder = volume.Record();
        Shapes.Sphere("First", new Vector3(0.5f, 0f, 0f));
        var second = Shapes.Sphere("Second", new Vector3(-0.5f, 0f, 0f));
        // First is older than Second, so its enter is delivered first and the callback disables
        // Second while its own enter is still due. That enter must be dropped, and with no enter
        // heard there must be no exit later.
        recorder.OnCall = (kind, other) =>
        {
            if (kind == "enter" && other.name == "First")
            {
                second.enabled = false;
            }
        };

        host.Step();
        host.Step();
        host.Step();

        Assert.Equal(new[] { "Volume: enter First", "Volume: stay First", "Volume: stay First" }, recorder.Journal);
    }

    [Fact]
    public void A_trigger_that_deactivates_its_own_object_in_a_callback_stops_hearing_at_once()
    {
        using var host = NewHost();
        var volume = Shapes.Sphere("Volume", Vector3.Zero, 2f, trigger: true);
        var first = volume.Record();
        var second = volume.gameObject.AddComponent<TriggerRecorder>();
        // Both recorders sit on the same object and share a journal, so a call reaching the second
        // one would appear as a duplicate line.
        second.Journal = first.Journal;
        first.OnCall = (kind, _) =>
        {
            if (kind == "enter")
            {
                // Cuts off the rest of the pass: the second recorder misses A, nobody hears B, and
                // no exit follows in the next step.
                volume.gameObject.SetActive(false);
            }
        };
        Shapes.Sphere("A", Vector3.Zero);
        Shapes.Sphere("B", Vector3.Zero);

        host.Step();
        host.Step();

        Assert.Equal(new[] { "Volume: enter A" }, first.Journal);
    }

    [Fact]
    public void Contacts_follow_scene_changes_without_a_step_in_between_moving_anything()
    {
        using var host = NewHost();
        var volume = Shapes.Box("Volume", new Vector3(0f, 0f, 0f), new Vector3(1f, 1f, 1f), trigger: true);
        var journal = volume.Record().Journal;
        // The body starts at z = 2.5 and the volume ends at 0.5, so the first step finds nothing.
        // Size 6 extends the volume to z = 3 and makes them touch.
        var body = Shapes.Sphere("Body", new Vector3(0f, 0f, 3f), 0.5f);
        host.Step();

        // Growing the volume and moving a parent both count as change.
        volume.size = new Vector3(1f, 1f, 6f);
        host.Step();
        var holder = new GameObject("Holder");
        body.transform.SetParent(holder.transform);
        // Only the parent is moved, which carries the body from z = 3 to 13; its own local
        // position is not written.
        holder.transform.position = new Vector3(0f, 0f, 10f);
        host.Step();

        Assert.Equal(new[] { "Volume: enter Body", "Volume: exit Body" }, journal);
    }
}
