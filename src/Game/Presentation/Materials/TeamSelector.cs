using Game.Battle;
using Game.Match;

namespace Game.Presentation;

/// <summary>Shows its "Hostile" or its "Friendly" child, by the team it was given and the local side.</summary>
public sealed class TeamSelector : Component
{
    [NotAuthored]
    public UnitFactory.TeamColor Team;

    [NotAuthored]
    public bool IsHostile;

    public void SetObjectTeam(UnitFactory.TeamColor objectTeam) => Team = objectTeam;

    protected override void OnStart()
    {
        if (Commander.FindLocalCommander() is { } local)
            IsHostile = local.Team != Team;

        Transform.Find("Hostile")?.SceneObject.SetActive(IsHostile);
        Transform.Find("Friendly")?.SceneObject.SetActive(!IsHostile);
    }
}
