/*
 * Checks the order in which the start-up manager runs registered functions and tasks, and what it
 * does with graphs it cannot complete. Each test registers initializers, begins the process and
 * moves the host's frames. Initializers and the finished event write into one list, so its order
 * shows who waited for whom. Registration has to come before the process begins, and a dependency
 * is named by the type whose method or lambda was registered.
 */
using System.Collections;

namespace Game.Tests.App;

public class StartupTests : EngineTest
{
    private readonly List<string> _steps = [];
    /// <summary>
    /// Made in a field initializer, so the manager exists before the constructor subscribes to its
    /// event and before a test registers anything.
    /// </summary>
    private readonly StartupManager _startup = new SceneObject("Boot").AddComponent<StartupManager>();

    public StartupTests() => _startup.StartupFinishedEvent += () => _steps.Add("finished");

    [Fact]
    public void InitializersWaitForTheirDependenciesAndStartOneAFrame()
    {
        Dependant.Register(_steps);
        StartupManager.AddStartupFunction(() => _steps.Add("free"));
        StartupManager.AddStartupTask(new Slow(_steps).Startup);

        _startup.BeginStartupProcess();
        // The first initializer that is free to run starts inside the call itself, and "free" has
        // to wait for a later frame.
        Assert.Equal(["slow began"], _steps);

        Host.RunSeconds(2);
        // Dependant was registered first but runs only after Slow's one-second task has ended, not
        // merely begun.
        Assert.Equal(["slow began", "free", "slow ended", "dependant", "finished"], _steps);
    }

    /// <summary>
    /// The three causes are a dependency that nobody registered, a component that registers its own
    /// OnStart, and one whose registered method is called START, which shows that letter case does
    /// not matter.
    /// </summary>
    [Theory]
    [InlineData("Slow is depended on")]
    [InlineData("Eager has a start method")]
    [InlineData("Starter has a start method")]
    public void AGraphThatCannotStartSaysWhyAndNeverBegins(string cause)
    {
        if (cause.StartsWith("Slow"))
            Dependant.Register(_steps);
        else if (cause.StartsWith("Eager"))
            _startup.SceneObject.AddComponent<Eager>();
        else
            _startup.SceneObject.AddComponent<Starter>();
        StartupManager.AddStartupFunction(() => _steps.Add("free"));

        _startup.BeginStartupProcess();
        Host.RunFrames(5);

        ExpectError(cause);
        Assert.Null(Host.ExitCode);
        Assert.Empty(_steps);
    }

    [Fact]
    public void ManagersThatWaitForEachOtherAreLeftBehindAndTheRestStillFinishes()
    {
        // Slow waits for Dependant and Dependant for Slow, so neither can start, while "free"
        // depends on nothing.
        StartupManager.AddStartupTask(new Slow(_steps).Startup, typeof(Dependant));
        Dependant.Register(_steps);
        StartupManager.AddStartupFunction(() => _steps.Add("free"));

        _startup.BeginStartupProcess();
        Host.RunFrames(5);

        Assert.Null(Host.ExitCode);
        Assert.Equal(["free", "finished"], _steps);
        // The "free" lambda uses only this test's own field, so its node is known by the test
        // class and is left out of the check.
        Assert.All(_startup.Graph.AllNodes.Where(node => node.DependentType != typeof(StartupTests)), node => Assert.False(node.IsFinished));
    }

    [Fact]
    public void AnInitializerThatThrowsLeavesTheLoopSoNothingElseStartsAndStartUpNeverFinishes()
    {
        StartupManager.AddStartupFunction(() => throw new InvalidOperationException("broken"));
        Dependant.Register(_steps);
        StartupManager.AddStartupFunction(() => _steps.Add("free"));
        StartupManager.AddStartupTask(new Slow(_steps).Startup);

        _startup.BeginStartupProcess();
        Host.RunSeconds(2);

        ExpectError("broken");
        Assert.Null(Host.ExitCode);
        // Even "finished" is missing, so whatever waits for that event waits on after such a
        // failure.
        Assert.Empty(_steps);
    }

    /// <summary>
    /// The leading space, dashes and plus are stripped, a later ConfigURL replaces the earlier one,
    /// and only the first equals sign splits, so "?b=c" stays in the value.
    /// </summary>
    [Fact]
    public void OptionsLoseTheirDashesAndKeepTheirValues() => Assert.Equal(
        new Dictionary<string, string> { ["nographics"] = "", ["ConfigURL"] = "http://a/?b=c" },
        CommandLineArgParser.Parse([" -nographics", "ConfigURL=old", "--+ConfigURL=http://a/?b=c"]));

    private static class Dependant
    {
        /// <summary>
        /// The lambda is created inside this class so that its node is known as Dependant, the type
        /// that the cycle test names.
        /// </summary>
        public static void Register(List<string> steps) => StartupManager.AddStartupFunction(() => steps.Add("dependant"), typeof(Slow));
    }

    private sealed class Slow(List<string> steps)
    {
        public IEnumerator Startup()
        {
            steps.Add("slow began");
            yield return Wait.Seconds(1);
            steps.Add("slow ended");
        }
    }

    private sealed class Starter : Component
    {
        protected override void OnCreate() => StartupManager.AddStartupFunction(START);

        private void START() => Enabled = false;
    }

    private sealed class Eager : Component
    {
        protected override void OnCreate() => StartupManager.AddStartupFunction(OnStart);

        protected override void OnStart() => Enabled = false;
    }
}
