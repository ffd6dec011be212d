/*
 * Checks how MainThreadDispatcher carries work from any thread into a frame. Work goes into a
 * queue through Enqueue or EnqueueAsync and runs only when Host.Step drains it on the main thread.
 * A world supplies the dispatcher, so each test creates one before asking for the instance.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Game.Tests.Services.Fakes;
using KZR.Ultilities;

namespace Game.Tests.Services;

public class DispatcherTests
{
    [Fact]
    public async Task Work_posted_from_a_worker_between_two_frames_runs_in_the_next_frame_in_order_on_the_main_thread()
    {
        using var world = new ServiceWorld();
        var main = Environment.CurrentManagedThreadId;
        var ran = new List<(int Index, int Thread, int Frame)>();
        var dispatcher = MainThreadDispatcher.Instance();

        var worker = new System.Threading.Thread(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                // Each lambda needs its own copy; captured directly, i would read 10 in all of
                // them by the time they run.
                var index = i;
                dispatcher.Enqueue(() => ran.Add((index, Environment.CurrentManagedThreadId, Time.frameCount)));
            }
        });
        worker.Start();
        // Once the worker has ended, all ten items are queued, and the list is still empty because
        // no frame has run.
        worker.Join();
        await Task.CompletedTask;
        Assert.Empty(ran);
        world.Host.Step();

        Assert.Equal(10, ran.Count);
        for (var i = 0; i < 10; i++)
        {
            // Index, thread and frame are compared together, so the ten must run in order within
            // one frame.
            Assert.Equal((i, main, Time.frameCount), ran[i]);
        }
    }

    [Fact]
    public void Work_posted_by_queued_work_runs_in_the_same_drain()
    {
        using var world = new ServiceWorld();
        var order = new List<string>();
        var dispatcher = MainThreadDispatcher.Instance();
        dispatcher.Enqueue(() =>
        {
            order.Add("outer");
            dispatcher.Enqueue(() => order.Add("inner"));
        });
        // One step runs both, so the drain goes on until the queue is empty and does not stop at
        // the items it began with.
        world.Host.Step();

        Assert.Equal(new[] { "outer", "inner" }, order);
    }

    [Fact]
    public async Task A_posted_task_completes_once_its_work_ran_and_carries_what_it_threw()
    {
        using var world = new ServiceWorld();
        var dispatcher = MainThreadDispatcher.Instance();
        var ran = false;
        var done = dispatcher.EnqueueAsync(() => ran = true);
        // The exception ends up in the task, so the step below does not throw and later work is
        // not lost.
        var failed = dispatcher.EnqueueAsync(() => throw new InvalidOperationException("boom"));
        Assert.False(done.IsCompleted);

        world.Host.Step();

        await done;
        Assert.True(ran);
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => failed);
        Assert.Equal("boom", error.Message);
    }

    [Fact]
    public async Task Posting_without_a_dispatcher_in_the_scene_fails_in_the_posting_thread()
    {
        using var world = new ServiceWorld();
        // Takes the object away at once; an ordinary destroy would leave it until the end of the
        // frame.
        EngineObject.DestroyImmediate(world.Dispatcher.gameObject);

        Assert.False(MainThreadDispatcher.Exists());
        // Asks from a pool thread, and the exception comes back through the task.
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => Task.Run(MainThreadDispatcher.Instance));
        Assert.Contains("no MainThreadDispatcher in the scene", error.Message, StringComparison.Ordinal);
    }
}
