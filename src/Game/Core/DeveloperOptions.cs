namespace Game.Core;

/// <summary>
/// The developer's switches that battle, navigation, presentation and lesson code reads. The developer menu's pages set
/// them; in a release run nothing does and they keep these values.
/// </summary>
public static class DeveloperOptions
{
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

    /// <summary>A hard point that loses its owner goes straight to the side the tug is on, without turning neutral.</summary>
    public static bool SkipNeutralHardPointState;

    public static bool EnableHighlightEffect = true;
    public static bool EnableHitEffects;
    public static bool EnableDistortionCloak = true;
}
