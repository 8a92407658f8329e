using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using static Game.App.DependencyGraph.Node;

namespace Game.App;

/// <summary>
/// Runs the managers' initializers in dependency order, starting one a frame. Managers register while they are created, and the
/// launcher then calls <see cref="BeginStartupProcess"/>. A graph that cannot start is reported and never begins; managers
/// that wait for each other are left behind, and the finished event fires all the same.
/// </summary>
public class StartupManager : SingletonComponent<StartupManager>
{
    public const float MAX_FRAME_SECS = 0.25f;

    private const int RunningCapacity = 30;
    private const int FinishedCapacity = 10;

    private bool _hasStartupBeenRun;
    private bool _isRunningStartup;

    public delegate void StartupFunction();

    public delegate IEnumerator StartupTask();

    public delegate void StartupFinishedHandler();

    /// <summary>Fires once. A handler added afterwards is never called.</summary>
    public event StartupFinishedHandler? StartupFinishedEvent;

    public DependencyGraph Graph { get; } = new();

    /// <summary>Registers work that spans frames, under the class that declares it.</summary>
    public static void AddStartupTask(StartupTask initializer, params Type[] dependencies) => Register(initializer, dependencies);

    /// <summary>Registers work that is done at once, under the class that declares it.</summary>
    public static void AddStartupFunction(StartupFunction initializer, params Type[] dependencies) => Register(initializer, dependencies);

    public void BeginStartupProcess()
    {
        if (ValidateDependencyGraph())
            StartRoutine(RunStartup());
        else
            Log.Error($"Start-up cannot begin: {string.Join("; ", FindGraphFaults())}");
    }

    public bool ValidateDependencyGraph() => !FindGraphFaults().Any();

    private static void Register(Delegate initializer, Type[] dependencies)
    {
        // A lambda is compiled into a class nested in the one that wrote it.
        Type owner = initializer.Method.DeclaringType!;
        while (owner.IsNested && owner.IsDefined(typeof(CompilerGeneratedAttribute), false))
            owner = owner.DeclaringType!;

        if (HasInstance)
            Instance.Graph.AddInitializer(owner, initializer, dependencies);
        else
            Log.Warning($"{owner.Name} was created without a StartupManager, so its initializer will not run.");
    }

    // A component's first-update hook, or any instance method called "start" in whatever letter case, would begin its
    // work outside the dependency order.
    private static bool DoesClassHaveStartFunction(Type type) =>
        type.IsSubclassOf(typeof(Component))
        && (type.GetMethod(nameof(OnStart), BindingFlags.Instance | BindingFlags.NonPublic)?.DeclaringType != typeof(Component)
            || type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Any(method => string.Equals(method.Name, "start", StringComparison.OrdinalIgnoreCase)));

    private IEnumerable<string> FindGraphFaults()
    {
        foreach (DependencyGraph.Node node in Graph.AllNodes)
        {
            if (node.Initializer == null)
                yield return $"{node.DependentType.Name} is depended on but registered no initializer";
            else if (DoesClassHaveStartFunction(node.DependentType))
                yield return $"{node.DependentType.Name} has a start method, which would run outside the dependency order";
        }
    }

    private IEnumerator RunStartup()
    {
        // The graph runs once: a later start, while it runs or after, ends at once.
        if (_isRunningStartup || _hasStartupBeenRun)
            yield break;

        (_isRunningStartup, _hasStartupBeenRun) = (true, true);
        var running = new List<ActiveInitializerNode>(RunningCapacity);
        while (true)
        {
            float sliceStart = Time.RealTime;
            List<DependencyGraph.Node>? startable = Graph.UpdateStartableNodeList();
            if ((startable == null || startable.Count == 0) && running.Count == 0)
                break;

            // One start a pass; the other ready nodes wait for the passes after.
            if (startable is [var next, ..])
            {
                next.State = StartupState.INITIALIZING;
                running.Add(new ActiveInitializerNode(next, this));
            }

            // An initializer that throws leaves the loop: nothing more starts and the finished event never fires.
            var finished = new List<ActiveInitializerNode>(FinishedCapacity);
            foreach (ActiveInitializerNode active in running)
            {
                if (active.Update())
                    finished.Add(active);

                if (Time.RealTime > sliceStart + MAX_FRAME_SECS)
                {
                    yield return null;
                    sliceStart = Time.RealTime;
                }
            }

            running.RemoveAll(finished.Contains);
            yield return null;
        }

        FinishStartup();
    }

    private void FinishStartup()
    {
        // Managers that wait for each other stay unfinished where they are; the rest of the game goes on without them.
        _isRunningStartup = false;
        StartupFinishedEvent?.Invoke();
        StartupFinishedEvent = null;
    }

    /// <summary>An initializer that has been started.</summary>
    private sealed class ActiveInitializerNode(DependencyGraph.Node node, StartupManager owner)
    {
        private bool _hasBeenStarted;

        public DependencyGraph.Node Node => node;

        /// <summary>The running work of a task initializer, once it has been started.</summary>
        public Routine? ActiveTask { get; private set; }

        /// <summary>True once the initializer has finished: a function at once, a task once it has ended.</summary>
        public bool Update()
        {
            if (_hasBeenStarted)
            {
                if (ActiveTask != null && !ActiveTask.IsDone)
                    return false;

                Finish();
                return true;
            }

            _hasBeenStarted = true;
            if (node.Initializer is StartupFunction function)
            {
                function();
                Finish();
                return true;
            }

            ActiveTask = owner.StartRoutine(((StartupTask)node.Initializer!)());
            return false;
        }

        private void Finish() => node.State = StartupState.FINISHED_INITIALIZING;
    }
}
