namespace Game.Meta;

public partial class ObjectiveManager
{
    /// <summary>What an objective asks the player to do.</summary>
    public enum ePrimaryObjective
    {
        Play,
        Win,
        SOSCall,
        DestroyMediumTurret,
        DestoryHeavyTurret,
        GainScore,
        CompleteAwayMissions,
        GainPlayerXp,
        GainTrophies,
    }
}
