using Engine;
using Engine.Animation;
using Game.Battle;
using Game.Content;
using Game.Presentation;
using Ombrel.Services;
using Ombrel.Steering;

namespace Dev;

/// <summary>
/// Builds the templates that unit and weapon rows name and looks for what the battle takes for granted: one unit component
/// and a box on the root, the movement set on troops, the rodeo steering on riders, the rodeo joint on Grandars and the
/// weapon joint that the row names. A unit whose row names a character record gets its joints from that record's
/// template, which its assembler hangs under it when it spawns.
/// </summary>
internal sealed class UnitTemplateCheck : IContentCheck
{
    private const string RodeoJoint = "jo_Rodeo";

    private static readonly Type[] _troopParts =
        [typeof(OVPilotController), typeof(PilotMover), typeof(PilotNavigator), typeof(OmbrelRequiredHumanoidComponents), typeof(Animator)];

    public IEnumerable<string> FindProblems()
    {
        var tables = new GameTables(Assets.Root);
        foreach (UnitData unit in tables.Get<UnitData>().Values)
        {
            foreach (string? path in new[] { unit.RedTeamTemplateOverride, unit.BlueTeamTemplateOverride }.Distinct())
            {
                if (!GameData.IsNone(path) && Assets.Load<Template>(path) is { } template)
                {
                    foreach (string problem in FindProblems(template.Root, CharacterOf(tables, unit), unit))
                        yield return $"{template.AssetPath}: {problem} (Tables/UnitData.json: \"{unit.ID}\")";
                }
            }
        }

        foreach (WeaponData weapon in tables.Get<WeaponData>().Values)
        {
            if (!GameData.IsNone(weapon.TemplateName) && Assets.Load<Template>(weapon.TemplateName) is { } template &&
                template.Root.GetComponent<Weapon>() == null)
                yield return $"{template.AssetPath}: a weapon template needs a {nameof(Weapon)} on its root (Tables/WeaponData.json: \"{weapon.ID}\")";
        }
    }

    // The model that the row's character record names, built as the composer would build it; none without a record.
    private static SceneObject? CharacterOf(GameTables tables, UnitData row)
    {
        if (GameData.IsNone(row.CharacterDataId) || !tables.Get<CharacterData>().TryGetValue(row.CharacterDataId, out CharacterData? character)
            || GameData.IsNone(character.CharacterTemplate))
            return null;
        return Assets.Load<Template>(character.CharacterTemplate)?.Root;
    }

    /// <summary>The problems of a unit's template, with the model its character record gives it, for the row that names it.</summary>
    public static IEnumerable<string> FindProblems(SceneObject root, SceneObject? character, UnitData row)
    {
        if (character != null && root.GetComponent<CharacterSpawnedAssembler>() == null)
            yield return $"names the character \"{row.CharacterDataId}\" but has no {nameof(CharacterSpawnedAssembler)} to put it on.";
        int units = root.GetComponents<Unit>().Count();
        if (units != 1 && root.GetComponent<DecorUnit>() == null)
            yield return $"needs exactly one unit component on its root, not {units}; without one the spawn is destroyed.";
        if (root.GetComponent<BoxCollider>() == null)
            yield return "needs a BoxCollider on its root: it gives the unit its size and puts it among the combat units.";
        if (root.GetComponent<Unit>() is { } unit && row.UnitType != null && unit.UnitType.ToString() != row.UnitType)
            yield return $"sets UnitType {unit.UnitType} but the row says {row.UnitType}; steering reads the template's.";
        if (root.GetComponent<Troop>() != null)
        {
            foreach (Type part in _troopParts.Where(part => root.GetComponent(part) == null))
                yield return $"a troop needs a {part.Name}.";
        }

        if (row.RodeoDamage > 0f && row.UnitType == nameof(UnitFactory.UnitType.Pilot) &&
            (root.GetComponent<PilotActionRodeo>() == null || root.GetComponent<SteerForRodeo>() == null))
            yield return $"a pilot with RodeoDamage needs {nameof(PilotActionRodeo)} and {nameof(SteerForRodeo)}, or it freezes on the Grandar.";
        if (row.UnitType == nameof(UnitFactory.UnitType.Grandar) && Descendant(root, character, RodeoJoint) == null)
            yield return $"a Grandar needs a joint \"{RodeoJoint}\" for its riders.";
        if (!GameData.IsNone(row.DefaultWeapon) && Descendant(root, character, row.DefaultWeaponJoint) == null)
            yield return $"has no joint \"{row.DefaultWeaponJoint}\" for its weapon.";
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            foreach (var problem in SteeringSetupRules.FindProblems(component))
                yield return problem;
        }
    }

    private static Transform? Descendant(SceneObject root, SceneObject? character, string name) =>
        new[] { root, character }.OfType<SceneObject>().SelectMany(tree => tree.GetComponentsInChildren<Transform>(includeInactive: true))
            .FirstOrDefault(transform => transform.SceneObject.Name == name);
}
