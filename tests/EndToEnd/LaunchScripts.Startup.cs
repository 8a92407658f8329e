namespace EndToEnd;

public static partial class LaunchScripts
{
    /// <summary>
    /// Boots with graphics and tells the start-up graph as the managers registered it, one node a line in the graph's order:
    /// the type, the kind of its initializer and the types it waits for.
    /// </summary>
    public static string[] TellTheStartupGraph(string dataPath)
    {
        // Nothing listens at the discard port; the graph is read before anything asks the backend.
        using var host = new HeadlessHost(dataPath) { Arguments = ["mirovan", "ConfigURL=http://127.0.0.1:9"] };
        Scenes.Load("Boot");
        host.RunUntil(() => GameStateManager.HasInstance);

        return [.. StartupManager.Instance.Graph.AllNodes.Select(node =>
            $"{node.DependentType.Name} {(node.Initializer is StartupManager.StartupTask ? "task" : "function")} "
            + string.Join(",", node.Dependencies.Select(dependency => dependency.DependentType.Name)))];
    }
}
