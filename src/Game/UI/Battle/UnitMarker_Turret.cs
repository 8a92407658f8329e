/*
 * Sets up a turret's marker and lights its damage sign by comparing hit points between updates.
 * InitType takes the starting hit points and UpdateType stores the latest, so a hit is noticed
 * without any event.
 */
using Game.Battle;
using Game.FixedMath;
using Game.Lockstep;

namespace Game.UI;

/// <summary>The marker of a turret; the local side's turrets flag damage for a while after each hit.</summary>
public class UnitMarker_Turret : UnitMarker
{
    public const float INDICATOR_DISPLAY_TIME = 3.0f;
    public static bool ALWAYS_SHOW_OVERRIDE;

    public SceneObject LocalRoot = null!;
    public SceneObject PrimaryTurretRoot = null!;
    public Image TurretPlate = null!;
    public SceneObject DamageIndicator = null!;
    [NotAuthored] public Turret? TurretUnit { get; private set; }
    private f64 _previousHP;
    /// <summary>
    /// The simulation time until which the damage sign stays on.
    /// </summary>
    private float _damageTimer;

    public override void InitType()
    {
        TurretUnit = MarkedUnit?.GetComponent<Turret>();
        _damageTimer = 0;
        DamageIndicator.SetActive(false);
        if (TurretUnit == null)
            return;
        // Taken from the new turret, so that a reused marker does not read the difference from its
        // last one as a hit.
        _previousHP = TurretUnit.HitPoints;
        PrimaryTurretRoot.SetActive(TurretUnit.PrimaryTurret);
        TurretPlate.Color = IsLocal ? MirovanUI.FRIENDLY_COLOR : MirovanUI.HOSTILE_COLOR;
        LocalRoot.SetActive(IsLocal);
    }

    public override void UpdateType()
    {
        if (TurretUnit == null || !IsLocal)
            return;
        // A hit at time 10 keeps the sign on until 13, and another at 12 extends that to 15;
        // regaining hit points does not shorten it.
        if (TurretUnit.HitPoints < _previousHP)
            _damageTimer = Simulation.time + INDICATOR_DISPLAY_TIME;
        bool shown = _damageTimer > Simulation.time;
        if (DamageIndicator.ActiveSelf != shown)
            DamageIndicator.SetActive(shown);
        _previousHP = TurretUnit.HitPoints;
    }
}
