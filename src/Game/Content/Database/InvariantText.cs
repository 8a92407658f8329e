using System.Globalization;

namespace Game.Content;

/// <summary>Reads values that are stored as text, the same way in every culture.</summary>
public static class InvariantText
{
    public static T ConvertOrDefault<T>(string? text, T defaultValue)
    {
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
