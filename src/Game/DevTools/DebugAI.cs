namespace Game.DevTools;

/// <summary>Developer switches that battle code reads, set from the developer menu. Several change the simulation.</summary>
public static partial class DebugAI
{
    /// <summary>How long unit name tags stay.</summary>
    public enum NameTagState
    {
        Off,
        AlwaysOn,
        FiveSeconds,
        TenSeconds,
    }

    public static NameTagState ShowNameTags = NameTagState.FiveSeconds;
    public static bool DebugAnimation;
    public static bool ShowHardPointCaptureInfo;
    public static bool DisableDamage;
    public static bool DebugUnitTargeting;
    public static bool DebugUnitNavigation;
    public static bool DisableSpawners;

    /// <summary>The computer opponent prints its balance, timer, supply, hand and candidate moves every frame.</summary>
    public static bool ShowAIPlayerStatus;

    public static bool GrandarFollowerMode;
    public static bool DebugUnitRodeo;
    public static bool DebugEffect;

    /// <summary>Touches on the battlefield select units and give them guard orders.</summary>
    public static bool EnableUnitControl;

    /// <summary>A percentage; above 100 every troop is scaled up by it when created.</summary>
    public static int UnitScale = 125;
}
