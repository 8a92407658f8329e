using Game.FixedMath;

namespace Game.Content;

/// <summary>
/// Base of the records that change another record's values. A number that the table omits is 0, so a multiplying
/// modifier must give 1, and a replacing one -1, for each number that it leaves alone.
/// </summary>
public abstract class GameDataMod : GameData
{
    /// <summary>How a modifier's values combine with the current ones.</summary>
    public enum ModType
    {
        ADD,
        MULTIPLY,
        REPLACE,
    }

    /// <summary>The value with which a text field is left alone.</summary>
    public const string Unchanged = "[Unchanged]";

    [EnumXref(typeof(ModType))] public string? ModMethod;

    /// <summary>In seconds. At 0 or below the modifier lasts until it is removed.</summary>
    public float Duration = -1f;

    [AssetXref(AssetKind.Template)] public string? ModVFX;
    public string? ModJoint;
    [AssetXref(AssetKind.Template)] public string? ModVFX2;
    public string? ModJoint2;

    public ModType GetModType() => ModMethod switch
    {
        nameof(ModType.ADD) => ModType.ADD,
        nameof(ModType.MULTIPLY) => ModType.MULTIPLY,
        _ => ModType.REPLACE,
    };

    public f32 ApplyModifier(f32 original, f32 modifier) => GetModType() switch
    {
        ModType.ADD => original + modifier,
        ModType.MULTIPLY => original * modifier,
        _ => modifier,
    };
}
