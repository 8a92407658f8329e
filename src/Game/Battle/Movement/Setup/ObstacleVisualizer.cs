namespace Game.Battle;

/// <summary>Chooses which navigation obstacles the editor outlines.</summary>
public partial class ObstacleVisualizer : Component
{
    private static ObstacleVisualizer? _instance;
    private static bool _initialized;

    public bool drawAllObstacles;
    public SceneObject[]? drawAllChildObstacles;

    public static ObstacleVisualizer? instance => throw new NotImplementedException();

    public static bool ShouldBeDrawn(Component component) => throw new NotImplementedException();

    public bool ShouldDraw(Component component) => throw new NotImplementedException();
}
