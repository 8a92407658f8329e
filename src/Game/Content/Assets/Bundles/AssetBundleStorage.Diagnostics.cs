using System.Diagnostics;
using System.Globalization;

namespace Game.Content;

// The cache's own diagnostics, each as a text or as a format with its arguments; release builds leave them silent.
public partial class AssetBundleStorage
{
    [Conditional("DEBUG")]
    public static void Log(string message) => Engine.Log.Info(message);

    [Conditional("DEBUG")]
    public static void Log(string format, params object?[] args) => Engine.Log.Info(Format(format, args));

    [Conditional("DEBUG")]
    public static void Warning(string message) => Engine.Log.Warning(message);

    [Conditional("DEBUG")]
    public static void Warning(string format, params object?[] args) => Engine.Log.Warning(Format(format, args));

    [Conditional("DEBUG")]
    public static void Error(string message) => Engine.Log.Error(message);

    [Conditional("DEBUG")]
    public static void Error(string format, params object?[] args) => Engine.Log.Error(Format(format, args));

    private static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
