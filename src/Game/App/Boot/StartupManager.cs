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

    private const int FailureExitCode = 1;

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

    private static bool DoesClassHaveStartFunction(Type type) =>
        type.IsSubclassOf(typeof(Component))
        && type.GetMethod(nameof(OnStart), BindingFlags.Instance | BindingFlags.NonPublic)?.DeclaringType != typeof(Component);

    private static void Fail(string cause)
    {
        Log.Error($"Start-up failed: {cause}");
        Application.Quit(FailureExitCode);
    }

    private IEnumerable<string> FindGraphFaults()
    {
        foreach (DependencyGraph.Node node in Graph.AllNodes)
        {
            if (node.Initializer == null)
                yield return $"{node.DependentType.Name} is depended on but registered no initializer";
            else if (DoesClassHaveStartFunction(node.DependentType))
                yield return $"{node.DependentType.Name} overrides OnStart, which would run outside the dependency order";
        }
    }

    private IEnumerator RunStartup()
    {
        // The graph runs once: a later start, while it runs or after, ends at once.
        if (_isRunningStartup || _hasStartupBeenRun)
            yield break;

        (_isRunningStartup, _hasStartupBeenRun) = (true, true);
        var running = new List<ActiveInitializerNode>();
        while (true)
        {
            float sliceStart = Time.RealTime;
            if (Graph.UpdateStartableNodeList() is [var next, ..])
                running.Add(new ActiveInitializerNode(next, this));

            if (running.Count == 0)
                break;

            foreach (ActiveInitializerNode active in running)
            {
                if (!active.TryAdvance())
                    yield break;

                if (Time.RealTime > sliceStart + MAX_FRAME_SECS)
                {
                    yield return null;
                    sliceStart = Time.RealTime;
                }
            }

            running.RemoveAll(active => active.Node.IsFinished);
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

        /// <summary>False when the initializer threw, which ends start-up.</summary>
        public bool TryAdvance()
        {
            try
            {
                node.State = Update() ? StartupState.FINISHED_INITIALIZING : StartupState.INITIALIZING;
                return true;
            }
            catch (Exception failure)
            {
                Fail($"the initializer of {node.DependentType.Name} threw {failure}");
                return false;
            }
        }

        private bool Update()
        {
            if (_hasBeenStarted)
                return ActiveTask == null || ActiveTask.IsDone;

            _hasBeenStarted = true;
            if (node.Initializer is StartupFunction function)
            {
                function();
                return true;
            }

            ActiveTask = owner.StartRoutine(((StartupTask)node.Initializer!)());
            return false;
        }
    }
}
