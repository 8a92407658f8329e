namespace Game.Presentation;

/// <summary>Puts the materials of its object's tree in a chosen draw queue.</summary>
public sealed partial class SetRenderQueue : Component
{
    public int Bias;
    public QueueID RenderQueue = QueueID.Background;

    protected override void OnStart()
    {
        int queue = Bias + (int)RenderQueue;
        foreach (Renderer renderer in GetComponents<Renderer>())
            renderer.Material.RenderQueue = queue;

        foreach (Renderer renderer in GetComponentsInChildren<Renderer>())
            renderer.Material.RenderQueue = queue;
    }
}
