using System.Globalization;

namespace Game.Content;

/// <summary>Reads values that are stored as text, the same way in every culture.</summary>
public static class InvariantText
{
    public static T ConvertOrDefault<T>(string? text, T defaultValue)
    {
        // The numbers read as the general conversion reads them, without boxing the value: a unit's weapon reads its constants
        // at each spawn.
        if (typeof(T) == typeof(float))
            return float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var single) ? (T)(object)single : defaultValue;
        if (typeof(T) == typeof(int))
            return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole) ? (T)(object)whole : defaultValue;

        try
        {
            return (T)Convert.ChangeType(text, typeof(T), CultureInfo.InvariantCulture)!;
        }
        catch (Exception failure) when (failure is FormatException or InvalidCastException or OverflowException)
        {
            return defaultValue;
        }
    }
}
