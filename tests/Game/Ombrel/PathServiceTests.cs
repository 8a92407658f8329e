using Ombrel.LoadBalancing;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.WorldGeometry;

namespace Game.Tests.Navigation;

public class PathServiceTests : GridWorldTest
{
    /// <summary>
    /// The answer must come on the same frame however the search is run: on the pool, on a thread
    /// of its own or on the main thread.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_slow_search_sees_the_world_as_it_was_asked_and_is_handed_back_three_frames_later(bool runAsync, bool usePool)
    {
        FlatGrid(8, (_, _) => false);
        // The Dawdler holds each search back by 30 ms, so a background search is likely still
        // running when the obstacle goes up.
        var engine = new PathingAStar(4, new DiagonalDistance(10), new DefaultCellCostStrategy(), new PathSmoother(), [new Dawdler()]);
        using var service = new PathService(engine, new ThreadFactory(), usePool) { runAsync = runAsync };
        GameServices.pathService = service;
        BeginMatch();
        Step();
        var asked = Simulation.frame;
        (int, PathingStatus)? answer = null;
        var request = new CallbackPathRequest(result => answer = (Simulation.frame, result.status))
        {
            from = At(0, 0),
            to = At(7, 0),
            requesterProperties = Walker,
            pathFinderOptions = new PathFinderOptions(),
            timeStamp = Simulation.time,
        };

        service.QueueRequest(request);
        // Blocks the whole of column 4 right after the request is queued. The queued search must
        // still see the open grid it was asked about.
        new ManualDynamicObstacle(new Bounds(new Vector3(4.5f, 0f, 4f), new Vector3(1f, 1f, 8f))).Toggle(true);
        // Polls for more frames than needed, so that an answer too early or too late shows in the
        // recorded frame.
        for (var i = 0; i < 5; i++)
            InNextStep(() => request.UpdatePathResult());

        Assert.Equal((asked + 3, PathingStatus.Complete), answer);
        // A fresh search sees the wall, which proves that the obstacle did take effect.
        Assert.Equal(PathingStatus.NoRouteExists, Find(At(0, 0), At(7, 0)).status);
    }

    [Fact]
    public void Every_request_is_completed_once_by_priority_then_age_even_after_disposal()
    {
        var inbox = new Inbox();
        var service = new PathService(new PathingAStar(4), new ThreadFactory());
        // The goal's x is the request's number, which the final string reads back. No grid is
        // built here, and an ordinary request still completes.
        var requests = Enumerable.Range(0, 6).Select(i => Request(At(0, 0), At(i, 0), inbox)).ToArray();
        requests[0].hasDecayed = true;
        requests[1].pathFinderOptions = null!;

        // Request 3 has the higher priority and overtakes the others, which keep the order they
        // were queued in.
        for (var i = 0; i < 4; i++)
            service.QueueRequest(requests[i], i == 3 ? 1 : 0);
        // Finishing request 2 also works off what stands before it: 3, then 0 and 1. The failure
        // of 1, which has no options, does not hold up the queue.
        service.Finish(requests[2]);
        service.QueueRequest(requests[4]);
        // Request 4 is still waiting and is answered as Failed by the disposal; request 5 comes
        // after it and fails too, so nobody waits for an answer that never comes.
        service.Dispose();
        service.QueueRequest(requests[5]);

        Assert.Equal(
            "3:Complete 0:Decayed 1:Failed 2:Complete 4:Failed 5:Failed",
            string.Join(' ', inbox.Results.Select(result => $"{(int)result.originalRequest.to.x}:{result.status}")));
    }

    [Fact]
    public void One_background_thread_named_Pathing_is_woken_for_each_later_request_and_ends_with_its_service()
    {
        FlatGrid(8, (_, _) => false);
        var (threads, inbox) = (new RecordingThreads(), new Inbox());
        var service = new PathService(new PathingAStar(4), threads, false) { runAsync = true };
        for (var x = 1; x <= 3; x++)
        {
            var request = Request(At(0, 0), At(x, 0), inbox);
            service.QueueRequest(request);
            // Finishing each request before the next is queued empties the queue, so the one
            // thread has to be woken again for every later request.
            service.Finish(request);
        }

        var thread = Assert.Single(threads.made);
        Assert.Equal(("Pathing", true), (thread.Name, thread.IsBackground));
        Assert.Equal([At(1, 0), At(2, 0), At(3, 0)], inbox.Results.Select(result => result.path.Last().position));

        service.Dispose();
        // The wait is bounded, so a thread that does not end fails the test instead of hanging it.
        Assert.True(thread.Join(TimeSpan.FromSeconds(30)), "the path thread outlived its service");
    }

    [Fact]
    public void A_service_that_cannot_start_its_thread_falls_back_to_the_main_thread_and_still_completes_the_request()
    {
        var inbox = new Inbox();
        var service = new PathService(new PathingAStar(4), new NoThreads(), false) { runAsync = true };
        var fallbacks = 0;
        service.OnAsyncFailed = () => fallbacks++;

        service.QueueRequest(Request(At(0, 0), At(3, 0), inbox));
        // The fallback happens within QueueRequest: the callback runs once and runAsync is
        // switched off. The request stays queued until FinishAll works it off on the calling
        // thread.
        Assert.Equal((1, false), (fallbacks, service.runAsync));

        service.FinishAll();
        Assert.Equal(PathingStatus.Complete, Assert.Single(inbox.Results).status);
    }

    [Fact]
    public void Balanced_items_run_on_their_frames_though_one_removes_itself_mid_pass()
    {
        var queue = NavLoadBalancer.steering;
        BeginMatch();
        Step();
        var start = Simulation.frame;
        ILoadBalancedHandle? quitter = null;
        // Declared before it is assigned, because the lambda needs the handle that Add has yet to
        // return.
        quitter = queue.Add(new OneTimeAction(_ => quitter!.Stop()), 0.4f, true);
        // One repetition means two runs. The interval of 0.35 comes to four frames, hence "4 8",
        // and the other item's leaving must not shift or skip them.
        queue.Add(new RepeatableAction(_ => Record(), repetitions: 1), 0.35f, true);

        Step(14);

        Assert.Equal("4 8", TakeCalls());
        Assert.Equal(0, queue.itemCount);

        bool Record()
        {
            Calls.Add($"{Simulation.frame - start}");
            return true;
        }
    }

    [Fact]
    public void A_paused_entry_never_runs_and_after_resuming_runs_once_the_frames_it_had_left_are_over()
    {
        var queue = NavLoadBalancer.steering;
        BeginMatch();
        Step();
        var start = Simulation.frame;
        var handle = queue.Add(new RepeatableAction(_ => Record(), repetitions: 0), 0.4f, true);

        Step(2);
        handle.Pause();
        Step(10);
        handle.Resume();
        Step(10);

        // An interval of 0.4 is four frames: two pass before the pause, ten in it do not count,
        // and the two left end on frame 14.
        Assert.Equal("14", TakeCalls());
        Assert.Equal(0, queue.itemCount);

        bool Record()
        {
            Calls.Add($"{Simulation.frame - start}");
            return true;
        }
    }

    /// <summary>
    /// The basic bus serves subscribers in the order they came, the advanced one in reverse. All
    /// three leave during the first message, so the second one adds no calls.
    /// </summary>
    [Theory]
    [InlineData(typeof(BasicMessageBus), "a b c")]
    [InlineData(typeof(AdvancedMessageBus), "c b a")]
    public void Subscribers_that_leave_while_handling_a_message_cost_nobody_theirs(Type busType, string order)
    {
        var bus = (IMessageBus)Activator.CreateInstance(busType)!;
        OneShot[] listeners = [new("a", bus, Calls), new("b", bus, Calls), new("c", bus, Calls)];
        Array.ForEach(listeners, bus.Subscribe);

        bus.Post(1);
        bus.Post(2);

        Assert.Equal(order, TakeCalls());
        // Keeps the listeners from being collected before both posts are over, whatever kind of
        // reference a bus holds.
        GC.KeepAlive(listeners);
    }

    private sealed class OneShot(string name, IMessageBus bus, List<string> calls) : IHandleMessage<int>
    {
        public void Handle(int message)
        {
            calls.Add(name);
            bus.Unsubscribe(this);
        }
    }

    private sealed class RecordingThreads : IThreadFactory
    {
        public readonly List<Thread> made = [];

        public Thread CreateThread(string name, ParameterizedThreadStart proc)
        {
            // Makes real threads, so the service runs as usual while the test can look at each
            // thread afterwards.
            var thread = new ThreadFactory().CreateThread(name, proc);
            made.Add(thread);
            return thread;
        }
    }

    private sealed class NoThreads : IThreadFactory
    {
        public Thread CreateThread(string name, ParameterizedThreadStart proc) => throw new InvalidOperationException("No threads here.");
    }

    private sealed class Dawdler : IRequestPreProcessor
    {
        public int priority => 0;

        public bool PreProcess(IPathRequest request)
        {
            Thread.Sleep(30);
            return false;
        }
    }
}
