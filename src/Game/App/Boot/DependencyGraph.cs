namespace Game.App;

/// <summary>The managers' start-up initializers and what each waits for.</summary>
public class DependencyGraph
{
    /// <summary>In the order in which each type was first named, which is the order among those ready to start.</summary>
    public List<Node> AllNodes { get; } = [];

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

    /// <summary>Marks and lists the nodes that have not started and whose dependencies have all finished.</summary>
    public List<Node> UpdateStartableNodeList()
    {
        List<Node> startable = AllNodes.FindAll(node => node.CanStart);
        startable.ForEach(node => node.State = Node.StartupState.READY_TO_INITIALIZE);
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
        public List<Node> Dependencies { get; } = [];

        public bool IsFinished => State == StartupState.FINISHED_INITIALIZING;

        public bool CanStart =>
            State is StartupState.WAITING_ON_DEPENDENCIES or StartupState.READY_TO_INITIALIZE
            && Dependencies.TrueForAll(dependency => dependency.IsFinished);
    }
}
