using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Game.Backend;

/// <summary>How a battle changed one of the player's values.</summary>
public class ValueChangeRecord
{
    /// <summary>The values that a battle can change.</summary>
    public enum ValueType
    {
        USER_XP,
        USER_LEVEL,
        USER_DIVISION,
        USER_SUBDIVISION,
        USER_TROPHIES,
        USER_SOFT_CURRENCY,
        USER_HARD_CURRENCY,
        ASSET_XP,
    }

    [JsonConverter(typeof(StringEnumConverter))] public ValueType EffectType;
    public string? OrigVal;
    public string? NewVal;

    /// <summary>The JSON of the context record that goes with <see cref="EffectType"/>, or empty.</summary>
    public string? Context;

    public string? Reason;
}
