namespace Game.DevTools;

/// <summary>
/// The owner of the developer page "AI Debug", which sets the battle's switches in <see cref="DeveloperOptions"/>. The
/// switches work whether or not the page is ever built.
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

    /// <summary>How long unit name tags stay; the same values as the battle's own switch.</summary>
    public enum NameTagState
    {
        Off = 0,
        AlwaysOn = 1,
        FiveSeconds = 2,
        TenSeconds = 3,
    }

    /// <summary>The troop scale as a percentage, named as the page shows it; the same values as the battle's own switch.</summary>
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

    // The switches live in DeveloperOptions, below the code that reads them; these names are the page's.
    public static NameTagState ShowNameTags { get => (NameTagState)DeveloperOptions.ShowNameTags; set => DeveloperOptions.ShowNameTags = (DeveloperOptions.NameTagState)value; }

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

    public static UnitScaleSettings UnitScale { get => (UnitScaleSettings)DeveloperOptions.UnitScale; set => DeveloperOptions.UnitScale = (DeveloperOptions.UnitScaleSettings)value; }

    public static bool SkipNeutralHardPointState { get => DeveloperOptions.SkipNeutralHardPointState; set => DeveloperOptions.SkipNeutralHardPointState = value; }
}
