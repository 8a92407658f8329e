using Game.Content;
using Game.FixedMath;
using Game.Lockstep;

namespace Game.Battle;

/// <summary>
/// Stat mods, and optionally an ability, for one unit or for every unit of a side in an area, given once or at intervals.
/// </summary>
public partial class GiveBuff : BaseEffect
{
    private bool _giveBuffOverTime;
    private float _giveBuffOverTimeInterval;
    private int _nextGiveBuffFrame;
    private string? _abilityName;
    private int _maxEffectTimes = 1;
    private int _currentEffectTimes;
    private Unit? _focusUnit;
    private bool _deactivated;

    /// <summary>Applications done so far, and how many the buff makes in all.</summary>
    public (int Done, int Total) Applications => (_currentEffectTimes, _maxEffectTimes);

    private bool IsAura => _targetType is EffectData.Target.FRIENDLY_AURA or EffectData.Target.HOSTILE_AURA;

    public override void Activate(Unit targetUnit, f32 levelDamageScalar, Unit? requester)
    {
        var record = EffectData!;
        _targetUnit = targetUnit;
        _focusUnit = targetUnit;
        ReadRecord(record, (int)record.NumParam1);
        ParseUnitFilter(targetUnit);
        Start();
    }

    public override void Activate(fVector3 targetPosition, fVector3 targetRotation, f32 levelDamageScalar, Unit? requester)
    {
        var record = EffectData!;
        _targetPosition = targetPosition;
        _targetForward = targetRotation;

        // Scheduled effects carry no level record: they get no extra applications.
        var extraTicks = LevelStats != null ? (int)(LevelStats.Level * record.ExtraTickPerLevel) : 0;
        ReadRecord(record, (int)record.NumParam1 + extraTicks);
        _focusUnit = FocusOf(requester);
        ParseUnitFilter(requester);
        Start();
    }

    public override void Update()
    {
        if (!_giveBuffOverTime || Simulation.frame <= _nextGiveBuffFrame)
            return;

        _nextGiveBuffFrame = Simulation.TimeToFrame(Simulation.time + _giveBuffOverTimeInterval);
        TickVFX();
        giveBuff();
        if (!string.IsNullOrEmpty(_abilityName))
            giveAbility();
    }

    public override bool IsComplete() => _currentEffectTimes >= _maxEffectTimes;

    // An ability may end the buff before the controller does; the second call then finds nothing left to do.
    public override void Deactivate()
    {
        if (_deactivated)
            return;
        _deactivated = true;
        _giveBuffOverTime = false;
        _currentEffectTimes = Math.Max(_currentEffectTimes, _maxEffectTimes);
        if (_targetUnit != null)
        {
            if (!IsAura)
            {
                if (_targetUnit is Troop troop && !string.IsNullOrEmpty(_abilityName))
                    troop.RemoveAbility(_abilityName);
                removeMods(_targetUnit);
            }
            else
            {
                foreach (Unit unit in _affectedUnits)
                {
                    if (unit == null)
                        continue;
                    if (unit is Troop troop)
                        troop.RemoveAbility(_abilityName);
                    removeMods(unit);
                }

                ClearAffectedUnits();
            }
        }

        CleanUpVFX();
    }

    private void ReadRecord(EffectData record, int applications)
    {
        _giveBuffOverTime = record.NumParam2 > 0f;
        _giveBuffOverTimeInterval = record.NumParam2;
        // A buff given once counts one application, so that it ends there rather than wait in the running list for ever.
        _maxEffectTimes = _giveBuffOverTime ? applications : Math.Min(applications, 1);
        _targetType = ParseEnum<EffectData.Target>(record.TargetType);
        _abilityName = record.StringParam0;
        _showEnemyRing = record.ShowEnemyRing;
    }

    private void Start()
    {
        if (_giveBuffOverTime)
        {
            _nextGiveBuffFrame = Simulation.TimeToFrame(Simulation.time + _giveBuffOverTimeInterval);
        }
        else
        {
            giveBuff();
            if (!string.IsNullOrEmpty(_abilityName))
                giveAbility();
        }

        ActivateVFX();
    }
}
