using Game.FixedMath;

namespace Game.Battle;

public partial class Unit
{
    /// <summary>Rises whenever any unit changes side, so that what is worked out from the sides can tell that it is out of date.</summary>
    internal static long TeamChanges { get; private set; }

    /// <summary>Rises whenever a unit is configured or reset, which may change its <see cref="UnitType"/> and <see cref="IsObjective"/>.</summary>
    internal static long KindChanges { get; private set; }

    /// <summary>Rises whenever a unit with no hit points left gets some back, so that what was filed of the fallen can tell.</summary>
    internal static long Revivals { get; private set; }

    private f64 _hitPoints;

    public f64 HitPoints
    {
        get => _hitPoints;
        set
        {
            if (value > f64.zero && !(_hitPoints > f64.zero))
                Revivals++;
            _hitPoints = value;
        }
    }

    /// <summary>The side; setting it moves the unit between the factory's team lists.</summary>
    public UnitFactory.TeamColor Team
    {
        get => _team;
        set
        {
            if (value == _team)
                return;

            if (_team == UnitFactory.TeamColor.Blue)
                UnitFactory.BlueTeam.RemoveSame(this);
            else if (_team == UnitFactory.TeamColor.Red)
                UnitFactory.RedTeam.RemoveSame(this);

            _team = value;
            TeamChanges++;
            if (SceneObject.ActiveInHierarchy)
                UnitFactory.TeamListOf(value)?.Add(this);
        }
    }

    public UnitFactory.TeamColor OtherTeam() => UnitFactory.OtherTeam(_team);

    /// <summary>The factory's own list of the unit's side; not to be kept or changed.</summary>
    public List<Unit>? TeamList() => UnitFactory.TeamListOf(_team);

    public List<Unit>? OtherTeamList() => _team switch
    {
        UnitFactory.TeamColor.Red => UnitFactory.BlueTeam,
        UnitFactory.TeamColor.Blue => UnitFactory.RedTeam,
        _ => null,
    };

    // Death stores exactly 0; only a record can hold less than -0.5, which counts as alive until the first hit.
    public bool IsAlive() => HitPoints > f64.zero || HitPoints.value < -2048;

    public bool IsDead() => !IsAlive();
}
