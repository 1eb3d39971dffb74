/*
 * Pins the delivery rules of TaskManager, a bus that maps each task name to a list of callbacks.
 * Init must come first; RegisterTask then adds callbacks, and ExecuteTask puts a post in a queue
 * without running anything. Host.Step advances frames, and each frame takes one post and hands its
 * argument array to the callbacks of that name. Every test therefore steps at least once per post
 * before it looks at the results.
 */
using Com.Zeb.TaskManager;
using Engine;

namespace Bingo.Tests.Core;

public sealed class TaskBusTests : BingoTestBase
{
    [Fact]
    public void Callbacks_run_in_registration_order_with_the_same_array()
    {
        TaskManager.Init();
        var seen = new List<(string Who, object[] Args)>();
        // Kept in a variable so the same delegate can be registered twice; the expected order a,
        // b, a shows that duplicates are neither merged nor moved.
        GenericMethod a = args => seen.Add(("a", args));
        TaskManager.RegisterTask(TaskName.SET_PLAYER_CHIPS, a);
        TaskManager.RegisterTask(TaskName.SET_PLAYER_CHIPS, args => seen.Add(("b", args)));
        TaskManager.RegisterTask(TaskName.SET_PLAYER_CHIPS, a);
        var posted = new object[] { 42 };

        TaskManager.ExecuteTask(TaskName.SET_PLAYER_CHIPS, posted);
        Host.Step();

        Assert.Equal(["a", "b", "a"], seen.Select(s => s.Who));
        // Callbacks receive the posted array itself, so a change one of them makes to it is
        // visible to the next.
        Assert.All(seen, s => Assert.Same(posted, s.Args));
    }

    [Fact]
    public void One_task_is_delivered_per_frame_in_posting_order()
    {
        TaskManager.Init();
        var seen = new List<(long Frame, object Arg)>();
        TaskManager.RegisterTask(TaskName.RAISE_ERROR, args => seen.Add((Time.FrameCount, args[0])));
        TaskManager.RegisterTask(TaskName.UPDATE_TABLE, _ => { });

        // All three posts are made before any frame runs. Frames one to three deliver 1, 2 and 3,
        // and the fourth step meets an empty queue, hence three distinct frame numbers and a
        // pending count of 0.
        foreach (var n in new[] { 1, 2, 3 }) TaskManager.ExecuteTask(TaskName.RAISE_ERROR, [n]);
        Host.Step(4);

        Assert.Equal(new object[] { 1, 2, 3 }, seen.Select(s => s.Arg));
        Assert.Equal(3, seen.Select(s => s.Frame).Distinct().Count());
        Assert.Equal(0, TaskManager.TaskContainer!.taskBehavior.PendingCount);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_the_next_callbacks_still_run()
    {
        TaskManager.Init();
        var ran = new List<string>();
        TaskManager.RegisterTask(TaskName.ON_LOST_CONNECTION, _ => ran.Add("first"));
        // Sits between two good callbacks, so "third" shows that the dispatch goes on after the
        // exception, which is reported to the console.
        TaskManager.RegisterTask(TaskName.ON_LOST_CONNECTION, _ => throw new InvalidOperationException("callback broke"));
        TaskManager.RegisterTask(TaskName.ON_LOST_CONNECTION, _ => ran.Add("third"));

        TaskManager.ExecuteTask(TaskName.ON_LOST_CONNECTION, []);
        // The second post shows that the throwing callback does not break later dispatches: each
        // of the two frames adds "first" and "third".
        TaskManager.ExecuteTask(TaskName.ON_LOST_CONNECTION, []);
        Host.Step(2);

        Assert.Equal(["first", "third", "first", "third"], ran);
        Assert.True(Host.HasConsole(LogType.Exception, "callback broke"));
        TaskManager.RegisterTask(TaskName.ON_LOST_CONNECTION, _ => ran.Add("later"));
    }

    [Fact]
    public void A_callback_may_remove_and_register_while_its_task_is_dispatched()
    {
        TaskManager.Init();
        var ran = new List<string>();
        GenericMethod? self = null;
        // Changes the registrations while "x" is being dispatched. That dispatch still finishes
        // with the callbacks present at its start, so "other" runs although it was just removed;
        // "y" in the next frame finds just the new callback.
        self = _ =>
        {
            ran.Add("self");
            TaskManager.RemoveTask(TaskName.ON_GET_MESSAGES_RESPONSE);
            TaskManager.RegisterTask(TaskName.ON_GET_MESSAGES_RESPONSE, _ => ran.Add("new"));
        };
        TaskManager.RegisterTask(TaskName.ON_GET_MESSAGES_RESPONSE, self);
        TaskManager.RegisterTask(TaskName.ON_GET_MESSAGES_RESPONSE, _ => ran.Add("other"));

        TaskManager.ExecuteTask(TaskName.ON_GET_MESSAGES_RESPONSE, ["x"]);
        TaskManager.ExecuteTask(TaskName.ON_GET_MESSAGES_RESPONSE, ["y"]);
        Host.Step(2);

        Assert.Equal(["self", "other", "new"], ran);
    }

    [Fact]
    public void Removing_one_callback_keeps_the_others()
    {
        TaskManager.Init();
        var ran = new List<string>();
        GenericMethod a = _ => ran.Add("a");
        TaskManager.RegisterTask(TaskName.HALL_CONNECTED, a);
        TaskManager.RegisterTask(TaskName.HALL_CONNECTED, _ => ran.Add("b"));
        // Passing the delegate takes out that callback alone, whereas the overload with the name
        // alone clears the whole list for the task.
        TaskManager.RemoveTask(TaskName.HALL_CONNECTED, a);

        TaskManager.ExecuteTask(TaskName.HALL_CONNECTED, []);
        Host.Step();

        Assert.Equal(["b"], ran);
    }

    /// <summary>
    /// Calls made before Init are dropped, not kept for later. Had the early post been queued, the
    /// callback registered after Init would have counted it and ran would not be 0.
    /// </summary>
    [Fact]
    public void Before_init_the_bus_is_silent_and_init_twice_makes_one_object()
    {
        var ran = 0;
        TaskManager.RegisterTask(TaskName.ADD_POPUP, _ => ran++);
        TaskManager.ExecuteTask(TaskName.ADD_POPUP, []);
        TaskManager.RemoveTask(TaskName.ADD_POPUP);

        TaskManager.Init();
        TaskManager.Init();
        TaskManager.RegisterTask(TaskName.ADD_POPUP, _ => ran++);
        Host.Step(2);

        Assert.Equal(0, ran);
        Assert.Single(Host.Runtime.Roots, t => t.Owner.Name == "TaskManager");
    }

    /// <summary>
    /// The UPDATE_TABLE callback holds up the dispatching thread until another thread has posted.
    /// If ExecuteTask had to wait for the running dispatch, the two would block each other, the
    /// five-second wait would run out and postedInTime would stay false.
    /// </summary>
    [Fact]
    public void A_post_from_another_thread_does_not_wait_for_the_dispatch()
    {
        TaskManager.Init();
        using var posted = new ManualResetEventSlim();
        var delivered = new List<string>();
        var postedInTime = false;
        TaskManager.RegisterTask(TaskName.UPDATE_TABLE, _ =>
        {
            var poster = new Thread(() =>
            {
                // An exception that escapes a thread ends the whole test process. Swallowed here,
                // it leaves the event unset and shows up as a failed postedInTime assertion.
                try
                {
                    TaskManager.ExecuteTask(TaskName.ON_LOST_CONNECTION, []);
                    posted.Set();
                }
                catch (Exception) { }
            });
            poster.Start();
            postedInTime = posted.Wait(TimeSpan.FromSeconds(5));
            poster.Join(TimeSpan.FromSeconds(5));
        });
        TaskManager.RegisterTask(TaskName.ON_LOST_CONNECTION, _ => delivered.Add("lost"));

        TaskManager.ExecuteTask(TaskName.UPDATE_TABLE, [1, "3"]);
        // Frame one runs the UPDATE_TABLE callback, and frame two delivers the post that the other
        // thread made during it.
        Host.Step(2);

        Assert.True(postedInTime);
        Assert.Equal(["lost"], delivered);
    }
}
