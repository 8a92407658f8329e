namespace Game.Tests.Core;

public class WorkerThreadTests : EngineTest
{
    [Fact]
    public void AJobFinishesOnTheMainThreadOnceWaitedForAndOnEveryUpdateAfterwards()
    {
        using var gate = new ManualResetEventSlim();
        var job = new GatedJob(gate);
        var waiter = new SceneObject("Waiter").AddComponent<Waiter>();
        job.Start();

        Assert.True(job.IsStarted);
        Assert.False(job.Update());
        waiter.StartRoutine(job.WaitFor());
        Host.RunFrames(2);
        Assert.Equal((false, 0), (job.IsDone, job.Finished));

        gate.Set();
        Assert.True(SpinWait.SpinUntil(() => job.IsDone, TimeSpan.FromSeconds(30)));
        Host.RunFrames(3);
        Assert.Equal(1, job.Finished);
        Assert.Equal((true, 2), (job.Update(), job.Finished));
    }

    [Fact]
    public void AnAbortedFunctionTaskLetsAnotherStartAndItsLateResultIsThrownAway()
    {
        using var gate = new ManualResetEventSlim();
        var task = new ThreadedFunc<int>();
        Assert.True(task.Start(() => gate.Wait(TimeSpan.FromSeconds(30)) ? 1 : -1));

        task.Abort();
        Assert.True(task.Start(a => a * 2, 21));
        Assert.True(SpinWait.SpinUntil(() => task.IsDone, TimeSpan.FromSeconds(30)));
        gate.Set();

        Assert.Equal(42, task.Result);
        var failing = new ThreadedAction();
        Assert.True(failing.Start(() => throw new InvalidOperationException("task")));
        Assert.True(SpinWait.SpinUntil(() => failing.IsDone, TimeSpan.FromSeconds(30)));
        ExpectError("task");
    }

    [Fact]
    public void ADestroyedWorkerRunsNoCallbackForWhatWasQueued()
    {
        var host = new SceneObject("Workers");
        var reader = host.AddComponent<ThreadedDeserializer>();
        List<int> read = [];
        for (var i = 0; i < 200; i++)
            reader.DeserializeObject<int>($"{i}", read.Add);
        reader.DeserializeObject<int>("1", null);

        EngineObject.DestroyImmediate(reader);
        Host.RunFrames(3);

        Assert.Empty(read);
    }

    private sealed class GatedJob(ManualResetEventSlim gate) : ThreadedJob
    {
        public int Finished { get; private set; }

        protected override void ThreadFunction() => gate.Wait(TimeSpan.FromSeconds(30));

        protected override void OnFinished() => Finished++;
    }

    private sealed class Waiter : Component;
}
