using Engine;
using Game.App;

namespace Dev;

/// <summary>Starts the managers that a bench has created, without those that they would otherwise wait for.</summary>
internal static class PartialStartup
{
    /// <summary>Runs the host until the start-up has finished.</summary>
    public static void Run(HeadlessHost host)
    {
        var graph = StartupManager.Instance.Graph;
        foreach (var absent in graph.AllNodes.FindAll(node => node.Initializer == null))
            graph.AddInitializer(absent.DependentType, new StartupManager.StartupFunction(() => { }), []);
        var isStarted = false;
        StartupManager.Instance.StartupFinishedEvent += () => isStarted = true;
        StartupManager.Instance.BeginStartupProcess();
        host.RunUntil(() => isStarted);
    }
}
