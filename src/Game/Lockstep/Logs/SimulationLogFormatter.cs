using System.Globalization;

namespace Game.Lockstep;

/// <summary>Formats log arguments with every digit and in one culture, so that peers' logs differ only where their battles do.</summary>
public sealed class SimulationLogFormatter : IFormatProvider, ICustomFormatter
{
    public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

    public string Format(string? format, object? arg, IFormatProvider? formatProvider) => arg switch
    {
        _ when !EngineObject.IsAlive(arg) => "null",
        Vector3 v => string.Create(CultureInfo.InvariantCulture, $"({v.x:R}, {v.y:R}, {v.z:R})"),
        Quaternion q => string.Create(CultureInfo.InvariantCulture, $"({q.x:R}, {q.y:R}, {q.z:R}, {q.w:R})"),
        IFormattable value => value.ToString(format, CultureInfo.InvariantCulture),
        _ => arg.ToString() ?? "",
    };
}
