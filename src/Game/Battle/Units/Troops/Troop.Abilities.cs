using Game.Content;

namespace Game.Battle;

public partial class Troop
{
    /// <summary>The hosted ability of that id, loaded when missing; an already hosted one can be refilled.</summary>
    public CoreAbility? LoadAbility(string? abilityID, bool resetCooldownIfLoaded)
    {
        var index = HostedIndex(abilityID);
        if (index < 0)
            return loadAbility(abilityID);
        var hosted = _abilities[index];
        if (resetCooldownIfLoaded)
            hosted.ResetCooldown();
        return hosted;
    }

    /// <summary>Creates and hosts a new ability from its record, or null.</summary>
    public CoreAbility? loadAbility(string? abilityID)
    {
        if (GameData.IsNone(abilityID) || MirovanDataManager.AbilityDatabase.GetOrDefault(abilityID) is not { } record)
            return null;
        var ability = CoreAbility.Create(record, this);
        if (ability != null && !_abilities.Contains(ability))
            _abilities.Add(ability);
        return ability;
    }

    /// <summary>Readies the abilities of that many troops of the record, as its pool readies the troops themselves.</summary>
    public static void ReserveAbilities(UnitData record, int count)
    {
        foreach (string? abilityID in (ReadOnlySpan<string?>)[record.Ability, record.Ability1, record.Ability2, record.Ability3])
        {
            if (!GameData.IsNone(abilityID) && MirovanDataManager.AbilityDatabase.GetOrDefault(abilityID) is { } ability)
                CoreAbility.Reserve(ability.Script, count);
        }

        if (!GameData.IsNone(record.CoreAbility) && MirovanDataManager.CoreAbilityDatabase.GetOrDefault(record.CoreAbility) is { } core)
            CoreAbility.Reserve(core.Script, count);
    }

    /// <summary>Stops hosting the first ability of that id, without ending it.</summary>
    public void RemoveAbility(string? abilityID)
    {
        if (GameData.IsNone(abilityID))
            return;
        var index = HostedIndex(abilityID);
        if (index < 0)
            return;
        _droppedAbilities.Add(_abilities[index]);
        _abilities.RemoveAt(index);
    }

    // The first hosted ability of that id; a buff asks at each of its applications, so no predicate is made for it.
    private int HostedIndex(string? abilityID)
    {
        for (var i = 0; i < _abilities.Count; i++)
        {
            if (_abilities[i].AbilityID == abilityID)
                return i;
        }

        return -1;
    }

    /// <summary>Switches the first hosted ability on or off, charged or not.</summary>
    public void EnableAbility(bool state)
    {
        if (_abilities.Count > 0)
            enableAbility(_abilities[0], state);
    }

    public void enableAbility(CoreAbility ability, bool state)
    {
        if (state)
            ability.Activate();
        else
            ability.DeActivate();
    }

    /// <summary>Activates the hosted abilities that the trigger starts and deactivates those it ends.</summary>
    public void TriggerAbility(TriggerType triggerType)
    {
        for (var i = 0; i < _abilities.Count; i++)
        {
            var ability = _abilities[i];
            if (ability.IsReady && ability.TriggerList.Contains(triggerType))
                ability.Activate();
            if (ability.DeactivationTrigger == triggerType)
                ability.DeActivate();
        }

        // Triggers never start the core ability: it starts itself when charged.
        if (_coreAbility != null && _coreAbility.DeactivationTrigger == triggerType && _coreAbility.IsActivated)
            _coreAbility.DeActivate();
    }

    /// <summary>Frame updates of the abilities that draw something each frame.</summary>
    private void AbilityUpdate()
    {
        for (var i = 0; i < _abilities.Count; i++)
        {
            if (_abilities[i].RequireUpdate)
                _abilities[i].Update(Time.DeltaTime);
        }
    }

    /// <summary>Fills the core ability's meter to its charge.</summary>
    private void CoreUpdate()
    {
        if (_coreAbility != null && _coreAbilityMeterImg != null)
            _coreAbilityMeterImg.FillAmount = _coreAbility.GetChargePct();
    }

    /// <summary>A hard point this troop helped capture has changed team.</summary>
    public void ActivateCaptureAbility() => TriggerAbility(TriggerType.OnHardpointCap);

    public override void ApplyUnitMod(string? unitModName, float modScalar, UnitFactory.TeamColor activatingTeam, EffectData.Target targetingType)
    {
        base.ApplyUnitMod(unitModName, modScalar, activatingTeam, targetingType);
        if (_pilotController != null)
            _pilotController.Configure(this, false);
    }

    public override void RemoveUnitMod(string? unitModName, UnitFactory.TeamColor activatingTeam, EffectData.Target targetingType, bool keepModVFX)
    {
        base.RemoveUnitMod(unitModName, activatingTeam, targetingType, keepModVFX);
        if (_pilotController != null)
            _pilotController.Configure(this, false);
    }

    // The handler, made once for a troop's lives: each method group would be a new delegate on every spawn and reset.
    private Action<SceneObject>? _onSceneObjectChange;

    // A navigation obstacle that comes or goes near the troop changes the ground: the next move order plans a new path.
    public void onSceneObjectActivatedOrDeactivated(SceneObject obj)
    {
        if (obj != null && obj.GetComponentInChildren<NavigationObstacle>(includeInactive: true) != null)
            StopMoving(true);
    }
}
