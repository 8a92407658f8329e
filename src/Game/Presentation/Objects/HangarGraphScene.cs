namespace Game.Presentation;

/// <summary>Keeps a radial graph of the command ship's displays drawn from the values set in the scene.</summary>
public class HangarGraphScene : Component
{
    public RadialGraph? Graph;
    public List<float> TestPoints = [];

    protected override void OnUpdate()
    {
        if (Graph != null)
            Graph.Generate(TestPoints);
    }
}
