namespace Game.Presentation;

public partial class LineManager
{
    /// <summary>The pool of one line template and the lines it has handed out, oldest first.</summary>
    private sealed record TemplatePool(InstancePool Lines)
    {
        public List<BoxLiner> ActiveLines { get; } = [];
    }
}
