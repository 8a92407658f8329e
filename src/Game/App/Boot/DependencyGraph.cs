namespace Game.App;

/// <summary>The managers' start-up initializers and what each waits for.</summary>
public class DependencyGraph
{
    private const int InitialCapacity = 20;

    /// <summary>In the order in which each type was first named, which is the order among those ready to start.</summary>
    public List<Node> AllNodes { get; } = new(InitialCapacity);

    /// <summary>False when the type has an initializer already, or a dependency is missing.</summary>
    public bool AddInitializer(Type type, Delegate initializer, IEnumerable<Type?> dependencies)
    {
        Node node = FindOrAdd(type);
        if (node.Initializer != null)
            return false;

        node.Initializer = initializer;
        node.State = Node.StartupState.WAITING_ON_DEPENDENCIES;
        foreach (Type? dependency in dependencies)
        {
            if (dependency == null)
                return false;

            node.Dependencies.Add(FindOrAdd(dependency));
        }

        return true;
    }

    /// <summary>Marks and lists the nodes that have not started and whose dependencies have all finished; null when there is none.</summary>
    public List<Node>? UpdateStartableNodeList()
    {
        List<Node>? startable = null;
        foreach (Node node in AllNodes)
        {
            if (!node.CanStart)
                continue;

            node.State = Node.StartupState.READY_TO_INITIALIZE;
            (startable ??= []).Add(node);
        }

        return startable;
    }

    private Node FindOrAdd(Type type)
    {
        if (AllNodes.Find(node => node.DependentType == type) is { } known)
            return known;

        AllNodes.Add(new Node(type));
        return AllNodes[^1];
    }

    /// <summary>One manager type.</summary>
    public class Node(Type dependentType)
    {
        private const int DependenciesCapacity = 10;

        public enum StartupState
        {
            NEEDS_INITIALIZER,
            WAITING_ON_DEPENDENCIES,
            READY_TO_INITIALIZE,
            INITIALIZING,
            FINISHED_INITIALIZING,
        }

        public Type DependentType { get; } = dependentType;
        public StartupState State { get; set; }
        public Delegate? Initializer { get; set; }
        public List<Node> Dependencies { get; } = new(DependenciesCapacity);

        public bool IsFinished => State == StartupState.FINISHED_INITIALIZING;

        public bool CanStart =>
            Initializer != null
            && State is StartupState.WAITING_ON_DEPENDENCIES or StartupState.READY_TO_INITIALIZE
            && Dependencies.TrueForAll(dependency => dependency.IsFinished);
    }
}
