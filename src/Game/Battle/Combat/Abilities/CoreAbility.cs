using Game.Content;
using Game.FixedMath;

namespace Game.Battle;

/// <summary>
/// An ability that a troop carries: a unit ability that recharges with time and fires on triggers, or the core ability
/// that charges from damage and fires itself when full. State changes run in simulation steps; visuals follow them.
/// </summary>
public abstract partial class CoreAbility
{
    private const int InitialCapacity = 16;

    // Built once, from the game's own assembly only, so that classes elsewhere never answer to a record's script.
    private static readonly Dictionary<string, Type> _coreAbilityTypes = BuildRegistry();

    private string? _abilityID;
    private bool _requireTarget;
    private uint _requiredTargets = uint.MaxValue;
    private float _requiredRange;
    protected f32 _maxCharge = (f32)3000;
    protected f32 _charge;
    private f32 _dmgDealtChargeRate;
    private f32 _dmgTakenChargeRate;
    protected Unit? _owner;
    private int _chargeCooldown;
    private int _chargeCooldownFrame;
    private bool _chargeReqEmbarked;
    protected float _duration;
    private bool _isTriggered;
    private bool _stunDeactivesAbility;
    protected bool _resetChargeOnActivation = true;

    // A unit ability's record names three triggers at most, a core ability has one: room for them is made with the ability.
    private const int MostTriggers = 3;

    public List<TriggerType> TriggerList { get; } = new(MostTriggers);

    public TriggerType DeactivationTrigger { get; private set; }

    public bool ChargeOnActivated { get; private set; }

    public bool ChargeOnDeactivated { get; private set; }

    public bool IsReady { get; private set; }

    public bool IsActivated { get; private set; }

    public bool IsChargeCooldown { get; private set; }

    public bool RequireUpdate { get; protected set; }

    public string? AbilityID => _abilityID;

    public bool AbilityCeaseFire => _abilityCeaseFire;

    public bool AbilityNoMove => _abilityNoMove;

    public Unit? Owner => _owner;

    public f32 Charge => _charge;

    public static IReadOnlyCollection<string> ScriptNames => _coreAbilityTypes.Keys;

    /// <summary>Forces the registry to be built before the battle needs it.</summary>
    public static void Init() { }

    public static CoreAbility? Create(CoreAbilityData coreAbilityData, Unit owner)
    {
        var ability = New(coreAbilityData.Script);
        ability?.InitCoreAbility(coreAbilityData, owner);
        return ability;
    }

    public static CoreAbility? Create(AbilityData abilityData, Unit owner)
    {
        var ability = New(abilityData.Script);
        ability?.InitAbility(abilityData, owner);
        return ability;
    }

    /// <summary>Per frame, for presentation, while <see cref="RequireUpdate"/> is set.</summary>
    public virtual void Update(float deltaTime) { }

    public float GetChargePct() => _maxCharge > f32.zero ? (float)(_charge / _maxCharge) : 1f;

    public void ResetCooldown() => _charge = _maxCharge;

    public virtual void Destroy() => DeActivate();

    private static CoreAbility? New(string? scriptName) =>
        scriptName is not null && _coreAbilityTypes.TryGetValue(scriptName, out Type? type) ? Make(type) : null;

    private static Dictionary<string, Type> BuildRegistry()
    {
        var registry = new Dictionary<string, Type>(InitialCapacity, StringComparer.Ordinal);
        ClassRegistry.SubclassRegistry(typeof(CoreAbility), registry);
        return registry;
    }
}
