namespace Game.UI;

public partial class ObjectiveScreen
{
    /// <summary>Which tab the screen opens on.</summary>
    public class Context(Tabs activeTab)
    {
        public Tabs ActiveTab { get; } = activeTab;
    }
}
