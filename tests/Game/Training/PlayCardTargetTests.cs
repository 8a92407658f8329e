/*
 * Checks which units a card played by a cutscene would hit, given the effect's target type and the
 * local team. One pilot per team is spawned, and CutscenePlayCard.FindTargets is called directly
 * with the world origin as the aim point.
 */
using Game.Tests.Battle.Units;

namespace Game.Tests.Training;

public class PlayCardTargetTests : UnitSceneTest
{
    private const string Pilot = "pilot";

    public PlayCardTargetTests()
    {
        Rows(Record(Pilot));
        MirovanDataManager.UnitDatabase[Pilot].UnitType = "Pilot";
    }

    [Theory]
    [InlineData(EffectData.Target.HOSTILE_DEPLOYED_PILOT, UnitFactory.TeamColor.Red, "pilot 1")]
    [InlineData(EffectData.Target.HOSTILE_DEPLOYED_PILOT, UnitFactory.TeamColor.Blue, "pilot 1")]
    [InlineData(EffectData.Target.FRIENDLY_DEPLOYED_PILOT, UnitFactory.TeamColor.Red, "pilot 1")]
    [InlineData(EffectData.Target.FRIENDLY_DEPLOYED_GRANDAR, UnitFactory.TeamColor.Red, "")]
    public void AHostileCardGoesToTheClosestUnitOfItsKindWhateverItsTeamAndAFriendlyOneStaysOnItsSide(EffectData.Target target, UnitFactory.TeamColor local, string expected)
    {
        // Red stands 1 unit from the origin and Blue 3, both inside the radius of 10, so distance
        // decides. A hostile card played by Red therefore picks Red's own pilot.
        Spawn(UnitFactory.TeamColor.Red, entry: Pilot, at: new fVector3(1, 0, 0));
        Spawn(UnitFactory.TeamColor.Blue, entry: Pilot, at: new fVector3(3, 0, 0));
        var effect = new EffectData { TargetType = target.ToString(), Radius = 10 };

        var found = CutscenePlayCard.FindTargets(effect, Vector3.Zero, local);
        Assert.Equal(expected, string.Join(' ', found.Select(unit => unit.Name)));
    }
}
