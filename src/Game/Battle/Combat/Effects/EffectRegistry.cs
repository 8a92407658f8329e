/*
 * Turns an effect record into an effect object that is ready to be activated. CreateEffect finds
 * the class by script name in a dictionary built once, takes an instance from EffectPool and fills
 * in the record, the activating side and the level. It does not activate the effect: that comes
 * afterwards, because effects read these fields in Activate. PreloadFX stands apart and only
 * requests a record's visual assets early.
 */
using AssetManagement;
using Game.Content;

namespace Game.Battle;

/// <summary>Creates effects by the script name of their record.</summary>
public static class EffectRegistry
{
    private const int InitialCapacity = 30;
    private const int PreloadPriority = 3;

    // Built once, from the game's own assembly only, so that classes elsewhere never answer to a record's script.
    private static readonly Dictionary<string, Type> _effectTypes = BuildRegistry();

    public static IReadOnlyCollection<string> ScriptNames => _effectTypes.Keys;

    /// <summary>Forces the registry to be built before the battle needs it.</summary>
    public static void Init() { }

    public static BaseEffect? CreateEffect(
        string? scriptName, EffectData? effectData, string? levelData, string? commanderUserID, UnitFactory.TeamColor commanderTeam, int squadID,
        int burnCardLevel, string? squadMemberID, int squadMemberDeployNum)
    {
        // A missing or unknown script gives null, not an exception, so a caller must check the
        // result.
        if (scriptName is null || !_effectTypes.TryGetValue(scriptName, out Type? type))
            return null;

        var effect = EffectPool.New(type);
        effect.EffectData = effectData;
        effect.ActivatingCommanderID = commanderUserID;
        effect.ActivatingTeam = commanderTeam;
        effect.SquadID = squadID;
        effect.SquadMemberID = squadMemberID;
        effect.SquadMemberDeployNum = squadMemberDeployNum;
        // Set only on an exact match; GiveBuff and MissileBarrage then draw their candidates from
        // AllUnits instead of searching an area.
        effect.IsGlobal = effectData != null && effectData.Radius == BaseEffect.GLOBAL_RADIUS;
        if (!string.IsNullOrEmpty(levelData))
        {
            effect.LevelStats = new LevelStats(levelData);
            effect.LevelStats.SetLevel(burnCardLevel);
        }

        return effect;
    }

    public static void PreloadFX(EffectData? effectData)
    {
        if (effectData == null)
            return;
        foreach (string? path in (ReadOnlySpan<string?>)[effectData.FX0, effectData.FX1])
        {
            if (!string.IsNullOrEmpty(path))
                AssetManager.LoadAsync(path, null, (Request.ePriority)PreloadPriority);
        }
    }

    private static Dictionary<string, Type> BuildRegistry()
    {
        // Ordinal comparison makes the lookup of script names case-sensitive.
        var registry = new Dictionary<string, Type>(InitialCapacity, StringComparer.Ordinal);
        ClassRegistry.SubclassRegistry(typeof(BaseEffect), registry);
        return registry;
    }
}
