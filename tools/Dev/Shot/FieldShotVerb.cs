/*
 * Plays a practice battle until the match runs, then takes three pictures with a camera it places
 * itself. TakeCamera first switches off the components that steer the camera; BaseView works out
 * the viewpoints for the two bases, and PictureCharge stages two units and waits for a weapon to
 * charge. The primary turrets found by TurretOf anchor both the base views and the places where
 * the units are set down. Between pictures the battle advances undrawn.
 */
using Desktop.Graphics;
using Desktop.Window;
using Engine;
using Engine.Rendering;
using Game.Battle;
using Game.Content;
using Game.FixedMath;
using Game.Lockstep;
using Game.Match;
using Game.Presentation;

namespace Dev;

/// <summary>
/// Draws a practice battle from set places rather than the player's camera: each base's markings as the player's side
/// sees them, and a lance Grandar charging a shot at a marksman, seen from close by.
/// </summary>
internal sealed class FieldShotVerb : IVerb
{
    private const double FrameSeconds = 1.0 / 60;
    private const double ChargeSecondsAllowed = 120;
    private const double SettleSeconds = 0.6;
    private const double LandingSeconds = 5;
    private const string Charger = "GDR_Vollan";
    private const string Target = "PLT_Sable";

    public string Name => "fieldshot";

    public string Usage => "<map> <folder> [--as Blue|Red] [--size WxH]  pictures of both bases' markings and of a weapon charging";

    public int Run(Arguments arguments)
    {
        if (arguments.Words is not [var map, var folder])
            throw new UsageException("name a map and a folder");

        Directory.CreateDirectory(folder);
        var (battle, window, side) = PracticeWindow.Start(arguments, map, FrameSeconds);
        using var played = battle;
        battle.RunUntil(() => Referee.Instance is { IsMatchRunning: true } && Camera.Main != null, 120, "the match to start");
        var name = $"{map}-{side}".ToLowerInvariant();

        try
        {
            var camera = TakeCamera();
            Picture(window, camera, BaseView(side, towardsOwn: true), Path.Combine(folder, $"{name}-own-base.png"));
            Picture(window, camera, BaseView(side, towardsOwn: false), Path.Combine(folder, $"{name}-enemy-base.png"));
            PictureCharge(battle, window, camera, side, Path.Combine(folder, $"{name}-charge.png"));
        }
        catch (TimeoutException late)
        {
            Console.Error.WriteLine(late.Message);
            return 1;
        }

        return Log.ErrorCount > 0 ? 1 : 0;
    }

    // The player's controls would pull the camera back to their own half.
    private static Camera TakeCamera()
    {
        var camera = Camera.Main!;
        // Either component may be missing from the camera, hence the null check in the loop.
        foreach (var component in (Component?[])[camera.GetComponent<TouchCameraController>(), camera.GetComponent<CameraConstraint>()])
        {
            if (component != null)
                component.Enabled = false;
        }

        return camera;
    }

    private static (Vector3 Eye, Vector3 Focus) BaseView(UnitFactory.TeamColor side, bool towardsOwn)
    {
        var team = towardsOwn ? side : UnitFactory.OtherTeam(side);
        var turret = TurretOf(team);
        // Points from the base towards the middle of the field. For a turret at z = -40 the eye
        // stands at z = -6 and the focus is at z = -34, so the camera looks back at the base from
        // the field; at z = 40 the two mirror to 6 and 34.
        var inward = turret.z < 0f ? 1f : -1f;
        return (turret + new Vector3(-12f, 30f, 34f * inward), turret + new Vector3(0f, 0f, 6f * inward));
    }

    private static void Picture(WindowHost window, Camera camera, (Vector3 Eye, Vector3 Focus) view, string file)
    {
        window.Draws = true;
        var until = window.Seconds + SettleSeconds;
        while (window.Seconds < until)
        {
            // The pose is written again before each frame, so a frame that moves the camera cannot
            // carry its change into the next one or the picture.
            camera.Transform.Position = view.Eye;
            camera.Transform.LookAt(view.Focus);
            window.RunFrame();
        }

        window.Capture().Save(file);
        Console.WriteLine($"{file}: {RenderStats.DrawCalls} draw calls");
        window.Draws = false;
    }

    // A lance Grandar of the player's side and a marksman of the other's are set down facing each other in the middle.
    private static void PictureCharge(HeadlessBattle battle, WindowHost window, Camera camera, UnitFactory.TeamColor side, string file)
    {
        var other = UnitFactory.OtherTeam(side);
        var (own, enemy) = (TurretOf(side), TurretOf(other));
        var spawned = false;
        // Called from the simulation's Stepped event, so the units are sent during a step. The
        // flag makes it act once however often the event fires, and also ends the wait that
        // follows the subscription.
        void Deploy()
        {
            if (spawned)
                return;
            spawned = true;
            // Both stand on the line between the turrets. With turrets 100 apart, the charger is
            // asked for at 40 and the target at 60, each heading towards the other.
            Spawn(side, Charger, own + ((enemy - own) * 0.4f), enemy - own);
            Spawn(other, Target, own + ((enemy - own) * 0.6f), own - enemy);
        }

        SimulationManager.Instance!.Stepped += Deploy;
        battle.RunUntil(() => spawned, 10, "the two units to be sent");
        var landed = window.Seconds + LandingSeconds;
        PlayParticleSystemOnWeaponCharge? charging = null;
        // The time is tested first, so no charge is looked for until LandingSeconds have passed
        // since the units were sent. The assignment keeps the effect that ended the wait.
        battle.RunUntil(() => window.Seconds >= landed && (charging = Charging(side)) != null, ChargeSecondsAllowed, "a weapon to charge");
        SimulationManager.Instance!.Stepped -= Deploy;

        // Seen from the Grandar's side, a little ahead of it, once the charge has grown most of the way.
        var weapon = charging!.Transform;
        var owner = weapon.Root;
        var ahead = (Vector3)(enemy - own).Normalized;
        // Crossing with Up gives a level direction to one side of the line between the turrets.
        var across = Vector3.Cross(Vector3.Up, ahead);
        window.Draws = true;
        // Counts from the moment the charge was noticed: an effect that takes 2 seconds to reach
        // full scale is drawn for 1.4. The loop ends sooner if the effect stops playing.
        var until = window.Seconds + (charging.TimeToFullScale * 0.7);
        while (window.Seconds < until && charging.IsPlaying)
        {
            // Worked out anew each frame from the unit's current position, so the camera follows
            // if it moves. The aim lies 70% of the way from the unit's origin to its weapon.
            camera.Transform.Position = owner.Position + (across * 11f) + (ahead * 7f) + (Vector3.Up * 7f);
            camera.Transform.LookAt((weapon.Position * 0.7f) + (owner.Position * 0.3f));
            window.RunFrame();
        }

        window.Capture().Save(file);
        Console.WriteLine($"{file}: {RenderStats.DrawCalls} draw calls");
        window.Draws = false;
    }

    /// <summary>
    /// Accepts any unit of the team whose primary weapon is charging, not just the one Deploy sent,
    /// and returns the first in list order, or null when there is none.
    /// </summary>
    private static PlayParticleSystemOnWeaponCharge? Charging(UnitFactory.TeamColor team)
    {
        foreach (var unit in UnitFactory.TeamListOf(team)!)
        {
            if (unit != null && unit.PrimaryWeapon is { } weapon && weapon.GetComponentInChildren<PlayParticleSystemOnWeaponCharge>() is { IsPlaying: true } effect)
                return effect;
        }

        return null;
    }

    private static void Spawn(UnitFactory.TeamColor team, string id, Vector3 near, Vector3 facing)
    {
        // The point asked for is only a wish; the unit is sent to the position that comes back
        // from here.
        var position = UnitFactory.Instance.GetValidSpawnPosition(team, MirovanDataManager.UnitDatabase.GetValueOrDefault(id), near, null, 0f);
        Commander.AddLocalSpawnUnit(team, 1, id, 1, null, 0, (int)Simulation.NextSimulationNetID(), true, (fVector3)position, fVector3.ToHeading((fVector3)facing));
    }

    /// <summary>
    /// With no primary turret in the list the result is the zero vector rather than an exception.
    /// </summary>
    private static Vector3 TurretOf(UnitFactory.TeamColor team) =>
        UnitFactory.TeamListOf(team)!.Where(unit => unit != null && unit.Config?.UnitType == "Turret" && unit.Config.ID.Contains("Primary", StringComparison.Ordinal))
            .Select(unit => (Vector3)unit.Transform.position).DefaultIfEmpty(Vector3.Zero).First();
}
