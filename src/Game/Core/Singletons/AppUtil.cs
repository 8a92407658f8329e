using Game.App;

namespace Game.Core;

/// <summary>Operations on the application as a whole.</summary>
public static class AppUtil
{
    private const string AltDeviceIDKey = "AltDID";

    /// <summary>An identifier made once per installation.</summary>
    public static string AltDeviceID
    {
        get
        {
            if (EncryptedPlayerPrefs.GetString(AltDeviceIDKey) is { Length: > 0 } stored)
                return stored;

            string made = $"{Application.Platform}.{Guid.NewGuid()}";
            EncryptedPlayerPrefs.SetString(AltDeviceIDKey, made);
            EncryptedPlayerPrefs.Save();
            return made;
        }
    }

    public static int LogicalProcessorCount => Environment.ProcessorCount;

    public static void ExitApplication() => Application.Quit();

    /// <summary>Leads the application back through its splash state; managers, their data and stored settings stay.</summary>
    public static void PerformSoftReboot() => GameStateManager.PerformSoftReboot();

    /// <summary>The gesture that opens the debug menu. A desktop has no three fingers, so F12 stands in for them.</summary>
    public static bool IsPerforming3FingerTap() => Input.WasPressed(Key.F12);

    /// <summary>The first object of that name, depth first from the parent itself, inactive ones included.</summary>
    public static Transform? FindChildInTree(SceneObject parent, string? name) => FindChildInTree(parent.Transform, name);

    public static Transform? FindChildInTree(Transform parent, string? name) =>
        parent.SceneObject.HasName(name) ? parent : parent.FindDescendant(name ?? "");
}
