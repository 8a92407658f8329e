namespace Game.Match;

public partial class HardpointDominationReferee
{
    public const string RED_WON_DESTRUCTION_NAME = "End_Of_Match_Destruction_Red_Won";
    public const string BLUE_WON_DESTRUCTION_NAME = "End_Of_Match_Destruction_Blue_Won";
    public const string VICTORY_EFFECT_NAME = "fx_victory";

    private void OnHardpointMatchOver() => throw new NotImplementedException();

    private void startEndOfMatchTheatrics(UnitFactory.TeamColor winningTeam, bool decidedByTurretDestruction) => throw new NotImplementedException();

    private static void colorizeEffect(SceneObject parent, string effectName, Color color) => throw new NotImplementedException();
}
