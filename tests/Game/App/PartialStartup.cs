using Engine;

namespace Game.Tests.App;

/// <summary>Starts the managers that a test has created, without those that they would otherwise wait for.</summary>
internal static class PartialStartup
{
    public static void Begin()
    {
        DependencyGraph graph = StartupManager.Instance.Graph;
        foreach (DependencyGraph.Node absent in graph.AllNodes.FindAll(node => node.Initializer == null))
            graph.AddInitializer(absent.DependentType, new StartupManager.StartupFunction(() => { }), []);

        StartupManager.Instance.BeginStartupProcess();
    }

    /// <summary>Begins, and runs the host until the start-up has finished.</summary>
    public static void Run(HeadlessHost host)
    {
        var started = false;
        StartupManager.Instance.StartupFinishedEvent += () => started = true;
        Begin();
        host.RunUntil(() => started);
    }
}
