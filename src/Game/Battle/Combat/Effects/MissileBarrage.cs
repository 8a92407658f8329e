/*
 * Runs a barrage as a countdown of blasts spaced in simulation time. Activate copies the record
 * into fields and calls Update, which fires the first blast at once; later Updates fire one blast
 * each as they fall due. DealDamage does the work of a blast and fills the affected list.
 * Deactivate stops the countdown and walks that list to remove the stat mods.
 */
using Game.Content;
using Game.Core;
using Game.FixedMath;
using Game.Lockstep;

namespace Game.Battle;

/// <summary>Timed blasts over a circle or over a rectangle ahead of a unit, that damage, stun, strip shields and knock back.</summary>
public partial class MissileBarrage : BaseEffect
{
    /// <summary>
    /// Looked up on first use and then kept; -1 can mark "not yet known" because a mask with a
    /// single bit set never equals it.
    /// </summary>
    private static int _unitLayerMask = -1;

    private static readonly ObjectPool<List<DecorUnit>> s_sceneryLists = new();
    private int _numBlastsLeft;
    private f32 _damagePerBlast;
    private f32 _levelDamageModifier = f32.one;
    private float _secsBetweenBlasts;
    private int _frameOfNextBlast;
    private float _timeOfNextBlast;
    private DamageVSData? _damageVS;
    private Unit? _requester;
    private EffectData.BumpType _bumpType;
    private bool _forcePosition;
    private Unit? _focusUnit;

    public static int UnitLayerMask =>
        _unitLayerMask != -1 ? _unitLayerMask : _unitLayerMask = 1 << (Layers.NameToLayer("CombatUnit") & 31);

    public override void Activate(Unit targetUnit, f32 levelDamageScalar, Unit? requester) =>
        Activate(targetUnit.Transform.position, targetUnit.Transform.forward, levelDamageScalar, requester);

    public override void Activate(fVector3 targetPosition, fVector3 targetRotation, f32 levelDamageModifier, Unit? requester)
    {
        var record = EffectData!;
        _targetPosition = targetPosition;
        _targetForward = targetRotation;
        _damagePerBlast = (f32)record.NumParam0;
        _numBlastsLeft = (int)record.NumParam1;
        _levelDamageModifier = levelDamageModifier;
        _secsBetweenBlasts = record.NumParam2;
        _forcePosition = record.ForcePosition;
        _showEnemyRing = record.ShowEnemyRing;
        _frameOfNextBlast = Simulation.frame;
        _timeOfNextBlast = Simulation.time;
        ParseUnitFilter(requester);
        ActivateVFX();
        // If _damageVS stays null, each unit hit starts from the flat _damagePerBlast.
        if (!GameData.IsNone(record.DamageVS))
            _damageVS = MirovanDataManager.DamageVSDatabase.GetOrDefault(record.DamageVS);
        _bumpType = ParseEnum<EffectData.BumpType>(record.BumpUnitType);
        _targetType = ParseEnum<EffectData.Target>(record.TargetType);
        _requester = requester;
        _focusUnit = FocusOf(requester);
        // The due frame is the current one, so this fires now and must come after every field is
        // set. With NumParam1 at 3, one blast falls here and two in later Updates.
        Update();
    }

    public override void Update()
    {
        // At or past the due frame: blasts closer together than a step would otherwise never come round again.
        if (_numBlastsLeft <= 0 || Simulation.frame < _frameOfNextBlast)
            return;

        TickVFX();
        DealDamage();
        if (_bumpType == EffectData.BumpType.BumpAllUnits)
        {
            BumpUtility.AddBump(_requester!, _targetPosition, (f32)EffectData!.Radius, (f32)EffectData.BumpForce, EffectData.BumpTime,
                _validUnits);
        }

        // Counted from the planned time, not the current one, so frame rounding does not pile up:
        // a start at 10 with 0.5 between blasts plans 10.5, 11 and 11.5.
        _timeOfNextBlast += _secsBetweenBlasts;
        _frameOfNextBlast = Simulation.TimeToFrame(_timeOfNextBlast);
        _numBlastsLeft--;
    }

    public override bool IsComplete() => _numBlastsLeft < 1;

    public override void Deactivate()
    {
        _numBlastsLeft = 0;
        foreach (Unit unit in _affectedUnits)
        {
            if (unit != null)
                removeMods(unit);
        }

        CleanUpVFX();
        // Cleared last, since the loop above needs the list to find whose mods to remove.
        ClearAffectedUnits();
    }
}
