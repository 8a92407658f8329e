using Game.Content;

namespace Game.Presentation;

public partial class LineManager
{
    /// <summary>The pool of one line template and the lines it has handed out, oldest first.</summary>
    private sealed class templatePool(InstancePool linePool)
    {
        public readonly List<BoxLiner> _activeLines = [];
        public readonly InstancePool _linePool = linePool;
    }
}
