namespace Game.Presentation;

/// <summary>Draws its object with a friendly or a hostile material, once the local side is known.</summary>
public sealed class SetTeamMaterial : Component
{
    public UnitFactory.TeamColor MyTeam;
    public Material? FriendlyMaterial;
    public Material? HostileMaterial;

    protected override void OnUpdate()
    {
        if (Commander.FindLocalCommander() is not { } local)
            return;

        Material? chosen = local.Team == MyTeam ? FriendlyMaterial : HostileMaterial;
        if (chosen != null)
        {
            foreach (Renderer renderer in GetComponents<Renderer>())
                renderer.SharedMaterial = chosen;
        }

        Enabled = false;
    }
}
