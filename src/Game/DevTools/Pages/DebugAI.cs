namespace Game.DevTools;

/// <summary>
/// The owner of the developer page "AI Debug", which sets the battle's switches: the name tags and the troop scale here, the
/// others in <see cref="DeveloperOptions"/>. The switches work whether or not the page is ever built.
/// </summary>
public partial class DebugAI : SingletonComponent<DebugAI>
{
    public const string AI_PAGE_NAME = "AI Debug";

    /// <summary>The steps of the computer opponent's unit limits.</summary>
    public enum MaxActive
    {
        _0,
        _1,
        _2,
        _3,
    }

    /// <summary>How long unit name tags stay.</summary>
    public enum NameTagState
    {
        Off = 0,
        AlwaysOn = 1,
        FiveSeconds = 2,
        TenSeconds = 3,
    }

    /// <summary>The troop scale as a percentage, named as the page shows it.</summary>
    public enum UnitScaleSettings
    {
        _1_00 = 100,
        _1_25 = 125,
        _1_50 = 150,
        _1_75 = 175,
        _2_00 = 200,
        _2_25 = 225,
        _2_50 = 250,
    }

    /// <summary>How long a unit's name tag stays once it is switched on: read by the unit and its marker.</summary>
    public static NameTagState ShowNameTags = NameTagState.FiveSeconds;

    // The other switches live in DeveloperOptions, below the code that reads them; these names are the page's.

    public static bool DebugAnimation { get => DeveloperOptions.DebugAnimation; set => DeveloperOptions.DebugAnimation = value; }

    public static bool ShowHardPointCaptureInfo { get => DeveloperOptions.ShowHardPointCaptureInfo; set => DeveloperOptions.ShowHardPointCaptureInfo = value; }

    public static bool DisableDamage { get => DeveloperOptions.DisableDamage; set => DeveloperOptions.DisableDamage = value; }

    public static bool DebugUnitTargeting { get => DeveloperOptions.DebugUnitTargeting; set => DeveloperOptions.DebugUnitTargeting = value; }

    public static bool DebugUnitNavigation { get => DeveloperOptions.DebugUnitNavigation; set => DeveloperOptions.DebugUnitNavigation = value; }

    public static bool DisableSpawners { get => DeveloperOptions.DisableSpawners; set => DeveloperOptions.DisableSpawners = value; }

    public static bool ShowAIPlayerStatus { get => DeveloperOptions.ShowAIPlayerStatus; set => DeveloperOptions.ShowAIPlayerStatus = value; }

    public static bool GrandarFollowerMode { get => DeveloperOptions.GrandarFollowerMode; set => DeveloperOptions.GrandarFollowerMode = value; }

    public static bool DebugUnitRodeo { get => DeveloperOptions.DebugUnitRodeo; set => DeveloperOptions.DebugUnitRodeo = value; }

    public static bool DebugEffect { get => DeveloperOptions.DebugEffect; set => DeveloperOptions.DebugEffect = value; }

    public static bool EnableUnitControl { get => DeveloperOptions.EnableUnitControl; set => DeveloperOptions.EnableUnitControl = value; }

    /// <summary>Above 100 every troop is scaled up by it when created; weapon-fire streaks always stretch by it.</summary>
    public static UnitScaleSettings UnitScale = UnitScaleSettings._1_25;

    public static bool SkipNeutralHardPointState { get => DeveloperOptions.SkipNeutralHardPointState; set => DeveloperOptions.SkipNeutralHardPointState = value; }
}
