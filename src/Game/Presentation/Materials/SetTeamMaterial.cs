using Game.Battle;
using Game.Match;

namespace Game.Presentation;

/// <summary>Draws its object with a friendly or a hostile material, once the local side is known.</summary>
public sealed class SetTeamMaterial : Component
{
    public UnitFactory.TeamColor MyTeam;
    public Material? FriendlyMaterial;
    public Material? HostileMaterial;

    private bool _setup;

    public bool IsSetUp => _setup;

    protected override void OnEnable() => _setup = false;

    // Tried each frame: the commanders come in after the map's markings, and a replay names the side it watches late.
    protected override void OnUpdate()
    {
        if (_setup || Commander.FindLocalCommander() is not { } local)
            return;

        Material? chosen = local.Team == MyTeam ? FriendlyMaterial : HostileMaterial;
        if (chosen != null)
        {
            foreach (Renderer renderer in GetComponents<Renderer>())
                renderer.SharedMaterial = chosen;
        }

        _setup = true;
        Enabled = false;
    }
}
