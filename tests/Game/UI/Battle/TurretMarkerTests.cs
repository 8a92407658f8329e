/*
 * Checks what turret markers show for the local side and for the opponent in a begun match.
 * MarkTurret builds a turret and its marker, and the test then lowers hit points by hand and calls
 * UpdateType, which refreshes the damage indicator.
 */
using Game.Tests.Match;

namespace Game.Tests.UI;

public class TurretMarkerTests : HostedCommanderTest
{
    private UnitMarker_Turret MarkTurret(UnitFactory.TeamColor team)
    {
        var turret = new SceneObject("Turret " + team).AddComponent<Turret>();
        turret.MaxHitPoints = turret.HitPoints = (f64)1000;
        turret.Team = team;
        var marker = Build("use: UI/Battle/Markers/UnitMarker_Turret").RequireComponent<UnitMarker_Turret>();
        marker.Init(turret, new UnitMarkerData { ID = "T", Type = "Turret", PinType = "None" });
        return marker;
    }

    [Fact]
    public void OnlyTheLocalSidesTurretFlagsDamageAndForThreeSecondsAfterTheLastHit()
    {
        Begin(Referee);
        var own = MarkTurret(Player.Team);
        var enemy = MarkTurret(UnitFactory.OtherTeam(Player.Team));
        Assert.Equal((true, false), (own.LocalRoot.ActiveSelf, enemy.LocalRoot.ActiveSelf));

        foreach (var marker in new[] { own, enemy })
        {
            // Dropping from 1000 to 900 stands for a hit. Both turrets lose the same amount, so
            // the side alone explains the different result.
            marker.TurretUnit!.HitPoints = (f64)900;
            marker.UpdateType();
        }
        Assert.Equal((true, false), (own.DamageIndicator.ActiveSelf, enemy.DamageIndicator.ActiveSelf));

        // After 25 steps the indicator is still inside its three seconds, and after 35 it is past
        // them. No further hit restarts the time.
        Step(25);
        own.UpdateType();
        Assert.True(own.DamageIndicator.ActiveSelf);
        Step(10);
        own.UpdateType();
        Assert.False(own.DamageIndicator.ActiveSelf);
    }
}
