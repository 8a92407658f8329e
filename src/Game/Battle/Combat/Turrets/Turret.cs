namespace Game.Battle;

/// <summary>A stationary base structure that fights like any combat unit; its top aims and sweeps for show.</summary>
public partial class Turret : CombatUnit
{
    public static readonly List<Turret> Turrets = [];
    private static bool _firstHit = true;
    private static bool _enemyFirstHit = true;

    public bool PrimaryTurret;
    public Transform? WeaponBase;
    public Transform? RotatingBase;
    private Unit? _target;
    // TODO(presentation): AimTarget _aimTarget, the aim point below the target.
    private float _sweepClock;

    public static Turret? RedTeamPrimary { get; private set; }

    public static Turret? BlueTeamPrimary { get; private set; }

    public override bool CheckHeightDiff
    {
        get => throw new NotImplementedException();
        set { }
    }

    protected override void OnCreated() => throw new NotImplementedException();

    protected override void OnStarted() => throw new NotImplementedException();

    private void init() => throw new NotImplementedException();

    public override void Reset() => throw new NotImplementedException();

    public void ResetDamageState() => throw new NotImplementedException();

    protected override void OnDestroyed() => throw new NotImplementedException();

    public override bool Attack(Unit? target) => throw new NotImplementedException();

    public void SetTarget(Unit? target) => throw new NotImplementedException();

    public override bool WithinRange(Unit? target, f32 radius, bool usePreferredRange) => throw new NotImplementedException();

    public override bool TakeDamage(f32 damage, Unit? attacker, bool applyDamageMods, DamageType? damageType, bool showHitFlash) =>
        throw new NotImplementedException();

    public override void Die(Unit? optionalKiller) => throw new NotImplementedException();

    protected override void OnFrame() => throw new NotImplementedException();

    public static Turret? GetNearestTurret(fVector3 pos, UnitFactory.TeamColor team) => throw new NotImplementedException();
}
