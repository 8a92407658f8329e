using Game.Content;
using Game.FixedMath;

namespace Game.Battle;

// One application of a buff, and the ability grant that may come with it.
public partial class GiveBuff
{
    private void giveBuff()
    {
        if (!IsAura)
        {
            if (_targetUnit != null)
                applyMods(_targetUnit);
        }
        else
        {
            ForEachAffected(static (buff, unit) => buff.applyMods(unit));
        }

        _currentEffectTimes++;
    }

    private void giveAbility()
    {
        if (!IsAura)
        {
            if (_targetUnit is Troop troop)
                troop.LoadAbility(_abilityName, true);
            return;
        }

        ForEachAffected(static (buff, unit) =>
        {
            if (unit is Troop troop)
                troop.LoadAbility(buff._abilityName, true);
        });
    }

    // Every unit of the area that the buff reaches, up to the per-pass limit; each joins the affected list once.
    private void ForEachAffected(Action<GiveBuff, Unit> affect)
    {
        var center = _targetUnit != null ? _targetUnit.Transform.position : _targetPosition;
        var candidates = LendPassList();
        candidates.AddRange(IsGlobal ? UnitFactory.AllUnits : UnitFactory.FindAllWithinRadius2D(center, (f32)EffectData!.Radius));
        DrawDebugArea(center);

        var count = 0;
        foreach (Unit unit in candidates)
        {
            if (unit == null || !IsValidKind(unit) || !MatchesFocus(unit, _focusUnit))
                continue;

            if (Reaches(unit))
            {
                DrawDebugHit(center, unit);
                affect(this, unit);
                AddAffectedUnit(unit);
                count++;
            }

            if (_maxAffectedUnits > 0 && count >= _maxAffectedUnits)
                break;
        }

        GiveBackPassList(candidates);
    }

    // A unit of no team is reached by friendly and hostile auras alike.
    private bool Reaches(Unit unit)
    {
        var friendly = unit.Team == ActivatingTeam || unit.Team == UnitFactory.TeamColor.None;
        return (friendly && _targetType == EffectData.Target.FRIENDLY_AURA)
            || (unit.Team != ActivatingTeam && _targetType == EffectData.Target.HOSTILE_AURA);
    }
}
