namespace Game.Presentation;

/// <summary>Paints its object's team trim friendly or hostile.</summary>
public sealed class AutoTeamColor : Component
{
    public string ColorPropertyName = Material.TintProperty;

    private Renderer[] _renders = [];

    // The shared materials change, so every object that draws with the same material shows the same colour.
    public void SetTeamColor(Color tc)
    {
        foreach (Renderer renderer in _renders)
        {
            if (renderer == null)
                continue;

            Material material = renderer.SharedMaterial;
            if (material.GetColor(ColorPropertyName) != tc)
                material.SetColor(ColorPropertyName, tc);
        }
    }

    protected override void OnCreate() => _renders = [.. GetComponents<Renderer>()];
}
