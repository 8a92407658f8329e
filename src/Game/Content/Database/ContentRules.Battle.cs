/*
 * Checks the battle tables for entries that would misbehave in play, from units and weapons to
 * dropships and computer players. Each check walks its tables with Rows, follows ids into other
 * tables with Find, and hands the row, the field and advice for the content's writer to Report.
 * The walk goes on after a report, so one row can be reported several times. Nothing here changes
 * the rows.
 */
using Game.Battle;

namespace Game.Content;

public sealed partial class ContentRules
{
    /// <summary>
    /// The same text as MirovanDataUtil.AIDoesNotUseTag, which keeps tagged content from computer
    /// players; the two must stay equal.
    /// </summary>
    private const string AIDoesNotUse = "BC_AI_DOES_NOT_USE";
    private const string EffectAbility = "CoreAbility_Effect";
    private const float FastestSafeBlastGap = 0.1f;

    /// <summary>
    /// The advice in CheckCards is built from this list, so it follows a change made here.
    /// </summary>
    private static readonly string[] _playableCardTypes = ["AOE", "Squad", "PilotUnit", "GrandarUnit"];
    private static readonly string[] _deployOffsetTokens = ["Xoffset", "Yoffset", "Zoffset"];

    private void CheckUnits()
    {
        foreach (UnitData unit in Rows<UnitData>().Values)
        {
            if (unit.HitPoints <= 0f)
                Report(unit, nameof(UnitData.HitPoints), "must be above 0, or the unit dies as it spawns.");
            // Only an exact 0 is refused, as -1 is a valid entry that asks for the match's rate.
            if (unit.IsObjective && unit.PointPerHPPerSec == 0f)
                Report(unit, nameof(UnitData.PointPerHPPerSec), "0 stops the objective from scoring; write -1 for the match's own rate.");
            // IsDefined respects case, so a joint spelt jo_gun is reported. An unarmed unit is not
            // held to this rule.
            if (!GameData.IsNone(unit.DefaultWeapon) && !Enum.IsDefined(typeof(Unit.WeaponJoints), unit.DefaultWeaponJoint))
                Report(unit, nameof(UnitData.DefaultWeaponJoint), $"\"{unit.DefaultWeaponJoint}\" names no weapon joint; write \"jo_Gun\".");
            if (!GameData.IsNone(unit.DefaultWeapon) && unit.PerceptionRange <= 0f)
                Report(unit, nameof(UnitData.PerceptionRange), "must be above 0 for an armed unit, or it never sees a target.");
            if (GameData.IsNone(unit.RedTeamTemplateOverride) != GameData.IsNone(unit.BlueTeamTemplateOverride))
                Report(unit, nameof(UnitData.BlueTeamTemplateOverride), "give both team templates, or neither.");
            // Testing red is enough: if blue alone is missing, the rule above reports it.
            if (unit.IsACard && GameData.IsNone(unit.RedTeamTemplateOverride))
                Report(unit, nameof(UnitData.RedTeamTemplateOverride), "a card needs the templates of both teams.");
            if (!GameData.IsNone(unit.CoreAbility) && GameData.IsNone(unit.LevelData))
                Report(unit, nameof(UnitData.LevelData), "a unit with a core ability needs its level data.");
        }
    }

    private void CheckWeapons()
    {
        foreach (WeaponData weapon in Rows<WeaponData>().Values)
        {
            if (!GameData.IsNone(weapon.ProjectileTemplateName) && weapon.ProjectileSpeed <= 0f)
                Report(weapon, nameof(WeaponData.ProjectileSpeed), "must be above 0 for a weapon that fires projectiles.");
            // An angle of 0 means no cone. A cone needs both the table and the range, and lacking
            // either gives this same report.
            if (weapon.ConeAttackAngle > 0f && (GameData.IsNone(weapon.ExplosionDamage) || weapon.ExplosionRange <= 0f))
                Report(weapon, nameof(WeaponData.ExplosionDamage), "a cone does its area damage from the explosion table and range.");
            // Only null is refused here, which tells a forgotten entry from a deliberate "None".
            if (weapon.EffectPosition == null)
                Report(weapon, nameof(WeaponData.EffectPosition), "write \"None\" if the weapon places no effect.");
            if (weapon.EffectRotation == null)
                Report(weapon, nameof(WeaponData.EffectRotation), "write \"None\" if the weapon places no effect.");
            if (GameData.IsNone(weapon.AttackDamage))
                Report(weapon, nameof(WeaponData.AttackDamage), "a weapon without a damage table deals nothing.");
        }
    }

    /// <summary>
    /// Abilities and core abilities are separate record types that share the first three rules, so
    /// a change to one loop usually belongs in the other too.
    /// </summary>
    private void CheckAbilities()
    {
        foreach (AbilityData ability in Rows<AbilityData>().Values)
        {
            if (ability.DeactivationTrigger == null)
                Report(ability, nameof(AbilityData.DeactivationTrigger), "write \"None\" if nothing ends the ability.");
            if (ability.Script == EffectAbility && Find<EffectData>(ability.Effect) == null)
                Report(ability, nameof(AbilityData.Effect), "an effect ability needs an effect, or its charge never empties.");
            if (ability.RequiredRange > 0f && string.IsNullOrEmpty(ability.RequiredTargets))
                Report(ability, nameof(AbilityData.RequiredTargets), "a required range needs the targets that it measures to.");
            // The rule applies whichever of the three trigger slots names OnDeath.
            bool onDeath = new[] { ability.Trigger1, ability.Trigger2, ability.Trigger3 }.Contains(nameof(TriggerType.OnDeath));
            if (onDeath && ability.EffectDelay > 0f)
                Report(ability, nameof(AbilityData.EffectDelay), "an effect on death must be instant; the unit is gone before the delay ends.");
        }

        foreach (CoreAbilityData core in Rows<CoreAbilityData>().Values)
        {
            if (core.DeactivationTrigger == null)
                Report(core, nameof(CoreAbilityData.DeactivationTrigger), "write \"None\" if nothing ends the ability.");
            if (core.Script == EffectAbility && Find<EffectData>(core.Effect) == null)
                Report(core, nameof(CoreAbilityData.Effect), "an effect ability needs an effect, or its charge never empties.");
            if (core.RequiredRange > 0f && string.IsNullOrEmpty(core.RequiredTargets))
                Report(core, nameof(CoreAbilityData.RequiredTargets), "a required range needs the targets that it measures to.");
        }

        foreach (EffectData effect in Rows<EffectData>().Values)
        {
            // A single blast has no gap to keep. Five blasts 0.05 apart are reported, five at 0.1
            // are not.
            if (effect.Script == "MissileBarrage" && effect.NumParam1 > 1f && effect.NumParam2 < FastestSafeBlastGap)
                Report(effect, nameof(EffectData.NumParam2), $"blasts must come at least {FastestSafeBlastGap} s apart.");
            if (effect.Script == "DeployUnit" && Find<UnitData>(effect.UnitTypeParam) == null)
                Report(effect, nameof(EffectData.UnitTypeParam), "a deployment needs the unit that it deploys.");
            // Whole tokens are compared, so a longer word that merely contains Xoffset does not
            // count.
            if (effect.Script == "DeployUnit" && _deployOffsetTokens.Any(token => Tokens(effect.StringParam0).Contains(token)))
                Report(effect, nameof(EffectData.StringParam0), $"holds only the leader options; the offsets go in {nameof(EffectData.StringParam1)}, or they are never applied.");
        }
    }

    private void CheckCards()
    {
        foreach (BurnCardData card in Rows<BurnCardData>().Values)
        {
            if (Find<EffectData>(card.Effect) == null)
                Report(card, nameof(BurnCardData.Effect), "a burn card needs an effect.");
            // The tag frees a card from this rule, since GetBurnCardsFromUnlockList leaves tagged
            // cards out for computer players.
            if (!card.Tags.Contains(AIDoesNotUse) && !_playableCardTypes.Contains(card.CardType))
                Report(card, nameof(BurnCardData.CardType), $"the computer plays only {string.Join(", ", _playableCardTypes)}; tag the card {AIDoesNotUse} otherwise.");
            // The var pattern matches even null and only names the value. A squad card without an
            // effect is therefore reported here as well as by the first rule.
            if (card.CardType == "Squad" && Find<EffectData>(card.Effect)?.UnitTypeParam is var squad && Find<UnitData>(squad) == null)
                Report(card, nameof(BurnCardData.Effect), "a squad card's effect must name the unit of the squad.");
            if (GameData.IsNone(card.LevelData))
                Report(card, nameof(BurnCardData.LevelData), "a card needs level data.");
            if (card.IsACard && GameData.IsNone(card.PortraitSprite))
                Report(card, nameof(BurnCardData.PortraitSprite), "a card needs a portrait, or every card of its kind looks the same.");
        }

        foreach (SpawnEffectData spawn in Rows<SpawnEffectData>().Values)
        {
            // An id found in any one of the three tables is enough.
            if (Find<UnitData>(spawn.ID) == null && Find<EffectData>(spawn.ID) == null && Find<BurnCardData>(spawn.ID) == null)
                Report(spawn, nameof(GameData.ID), "a spawn effect shares the id of a unit, effect or card.");
        }
    }

    private void CheckDropships()
    {
        foreach (DropshipData ship in Rows<DropshipData>().Values)
        {
            CheckSlot(ship, nameof(DropshipData.Pilot1), ship.Pilot1, "Pilot");
            CheckSlot(ship, nameof(DropshipData.Pilot2), ship.Pilot2, "Pilot");
            CheckSlot(ship, nameof(DropshipData.Pilot3), ship.Pilot3, "Pilot");
            CheckSlot(ship, nameof(DropshipData.Grandar1), ship.Grandar1, "Grandar");
            CheckSlot(ship, nameof(DropshipData.Grandar2), ship.Grandar2, "Grandar");
            CheckSlot(ship, nameof(DropshipData.Grandar3), ship.Grandar3, "Grandar");
            // What counts is how many slots are filled, not which: slots 1, 2, 5 and 6 pass, three
            // filled slots fail.
            string?[] cards = [ship.BurnCard1, ship.BurnCard2, ship.BurnCard3, ship.BurnCard4, ship.BurnCard5, ship.BurnCard6];
            if (cards.Count(card => !GameData.IsNone(card)) < 4)
                Report(ship, nameof(DropshipData.BurnCard4), "a dropship carries at least 4 burn cards.");
        }

        foreach (AIPlayerData player in Rows<AIPlayerData>().Values)
        {
            // A computer player without its dropship can still be picked by
            // GenerateAIOpponentToFightLocalUser, which then returns no opponent at all.
            if (Find<DropshipData>(player.DropShip) == null)
                Report(player, nameof(AIPlayerData.DropShip), "a computer player needs a dropship.");
        }
    }

    /// <summary>
    /// Null or empty text gives an empty array, so callers can search the result without a check of
    /// their own.
    /// </summary>
    private static string[] Tokens(string? list) =>
        string.IsNullOrEmpty(list) ? [] : list.Split(StringParser.delimiterChars, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Gives at most one report for a slot: the first branch is for an id with no unit behind it,
    /// the second for a unit of another type. The type is compared with regard to case.
    /// </summary>
    private void CheckSlot(DropshipData ship, string field, string? id, string unitType)
    {
        if (Find<UnitData>(id) is not { } unit)
            Report(ship, field, $"a dropship needs a {unitType} here.");
        else if (unit.UnitType != unitType)
            Report(ship, field, $"\"{id}\" is a {unit.UnitType}, not a {unitType}.");
    }
}
