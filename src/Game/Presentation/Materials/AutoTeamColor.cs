namespace Game.Presentation;

/// <summary>Paints its object's team trim friendly or hostile.</summary>
public sealed class AutoTeamColor : Component
{
    public string ColorPropertyName = Material.TintProperty;

    private Renderer[] _renders = [];

    // Each renderer gets the colour on its own, never through the material it shares with the other side's units.
    public void SetTeamColor(Color tc)
    {
        foreach (Renderer renderer in _renders)
        {
            if (renderer == null)
                continue;

            if (ColorPropertyName == Material.TintProperty)
                renderer.TeamColor = tc;
            else
                MaterialUtility.SetColor(renderer, ColorPropertyName, tc);
        }
    }

    protected override void OnCreate() => _renders = [.. GetComponents<Renderer>()];
}
