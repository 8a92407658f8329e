using Game.Content;
using Game.Core;
using Game.FixedMath;

namespace Game.Battle;

/// <summary>
/// A gameplay effect of a burn card, an ability or a spawn: a plain object that the battle controller activates inside a
/// step, updates once per step while it runs and deactivates once when it completes.
/// </summary>
public abstract partial class BaseEffect
{
    public static float GLOBAL_RADIUS = 999f;

    public bool IsGlobal;
    public int GroundRingRenderOrder = 1990;
    protected uint _validUnits = uint.MaxValue;

    // Lent at the first unit the effect modifies and given back, empty, when the effect lets them all go: most effects modify
    // none, and one that does would grow a list of its own anew. Until then it reads as the empty list.
    protected List<Unit> _affectedUnits = s_noUnits;
    private static readonly List<Unit> s_noUnits = [];
    [ThreadStatic]
    private static ObjectPool<List<Unit>>? t_affectedLists;

    // The lists an area pass goes through, lent for the pass and given back empty: each effect is made anew at its activation,
    // and a list of its own would grow again for every one. A unit that dies in a pass may start another pass, which is lent
    // a list of its own.
    private static readonly ObjectPool<List<Unit>> s_passLists = new();
    protected Unit? _targetUnit;
    protected fVector3 _targetPosition = fVector3.zero;
    protected fVector3 _targetForward = fVector3.forward;
    protected int _maxAffectedUnits;
    protected EffectData.Target _targetType = EffectData.Target.GROUND;
    protected bool _showEnemyRing;

    public EffectData? EffectData { get; set; }

    public LevelStats? LevelStats { get; set; }

    public string? ActivatingCommanderID { get; set; }

    public UnitFactory.TeamColor ActivatingTeam { get; set; }

    public int SquadID { get; set; }

    public string? SquadMemberID { get; set; }

    public int SquadMemberDeployNum { get; set; }

    public EffectData.Target TargetingType => _targetType;

    /// <summary>A hook that no effect uses.</summary>
    public virtual void Activate(Unit? requester) { }

    public virtual void Activate(Unit targetUnit, f32 levelDamageScalar, Unit? requester) { }

    /// <param name="targetRotation">The forward direction at the point.</param>
    public virtual void Activate(fVector3 targetPosition, fVector3 targetRotation, f32 levelDamageScalar, Unit? requester) { }

    public virtual void Update() { }

    public virtual bool IsComplete() => true;

    public virtual void Deactivate() { }

    public virtual void applyMods(Unit? targetUnit)
    {
        if (targetUnit == null || EffectData == null)
            return;
        float scale = LevelStats != null ? (float)LevelStats.AbilityDamagePercent : 1f;
        targetUnit.ApplyUnitMod(EffectData.UnitStatModifier, scale, ActivatingTeam, _targetType);
        targetUnit.ApplyWeaponMod(EffectData.WeaponStatModifier);
    }

    public virtual void removeMods(Unit? targetUnit)
    {
        if (targetUnit == null || EffectData == null)
            return;
        targetUnit.RemoveUnitMod(EffectData.UnitStatModifier, ActivatingTeam, _targetType, keepModVFX: false);
        targetUnit.RemoveWeaponMod(EffectData.WeaponStatModifier);
    }

    /// <summary>Reads the allowed kinds and the per-pass unit limit, when the record gives a filter list.</summary>
    protected void ParseUnitFilter(object? owner)
    {
        if (!string.IsNullOrEmpty(EffectData?.StringParam1))
            StringParser.ParseUnitFilterList(EffectData.StringParam1, ref _maxAffectedUnits, ref _validUnits, owner);
    }

    protected bool IsValidKind(Unit unit) => (_validUnits & (1u << ((int)unit.UnitType & 31))) != 0;

    // A focus unit limits an area to its own kind of movement: fliers hit fliers, walkers hit walkers.
    protected static bool MatchesFocus(Unit unit, Unit? focusUnit) =>
        focusUnit == null || UnitFactory.IsFlyingUnit(unit.UnitType) == UnitFactory.IsFlyingUnit(focusUnit.UnitType);

    protected static Unit? FocusOf(Unit? requester) =>
        requester != null && requester.ActiveWeapon != null ? requester.ActiveWeapon.TargetUnit : null;

    protected static T ParseEnum<T>(string? name) where T : struct, Enum => EnumUtility<T>.ToEnum(name);

    protected static List<Unit> LendPassList() => s_passLists.Alloc();

    /// <summary>Notes a modified unit once.</summary>
    protected void AddAffectedUnit(Unit unit)
    {
        if (ReferenceEquals(_affectedUnits, s_noUnits))
            _affectedUnits = (t_affectedLists ??= new()).Alloc();
        if (!_affectedUnits.Contains(unit))
            _affectedUnits.Add(unit);
    }

    /// <summary>Forgets every modified unit.</summary>
    protected void ClearAffectedUnits()
    {
        List<Unit> units = _affectedUnits;
        if (ReferenceEquals(units, s_noUnits))
            return;
        _affectedUnits = s_noUnits;
        units.Clear();
        (t_affectedLists ??= new()).Free(units);
    }

    /// <summary>Whether a caller was handed the effect, which it may then end or read at any time: such an effect is never pooled.</summary>
    internal bool IsHeld { get; set; }

    /// <summary>
    /// For an effect that nobody holds: once it has ended without being kept, nothing ends it later or reads it again, so it goes
    /// back to its pool, with the list that it lent for the units it modified.
    /// </summary>
    internal void LetGoOnceDone()
    {
        if (!IsComplete())
            return;
        ClearAffectedUnits();
        if (!IsHeld)
            EffectPool.GiveBack(this);
    }

    protected static void GiveBackPassList(List<Unit> list)
    {
        list.Clear();
        s_passLists.Free(list);
    }
}
