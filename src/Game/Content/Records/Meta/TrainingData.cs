/*
 * Describes a lesson: where it sits in the sequence, the scene it uses, its opponent and which
 * battle screens it shows. The switches start out true, except AdvancedLesson.
 */
using AssetManagement;

namespace Game.Content;

/// <summary>A training lesson.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.ui)]
public class TrainingData : GameData
{
    /// <summary>The kind of scene that a lesson plays in.</summary>
    public enum MapTypes
    {
        Battle,
        Menu,
        Login,
        Hangar,
    }

    public int SequenceNum;
    public bool AdvancedLesson;
    public int UnlockedAtLevel;
    public string? MapName;
    /// <summary>
    /// The default is the text of a MapTypes member, so renaming Battle in the enum means changing
    /// this string too.
    /// </summary>
    [EnumXref(typeof(TrainingData.MapTypes))] public string MapType = "Battle";
    public string? LessonName;
    [AssetXref(AssetKind.Sprite)] public string? LessonSprite;
    [GameDataXref(typeof(AIPlayerData))] public string? AIName;
    public bool ForceTrainingDropship = true;
    public bool ShowVsScreen = true;
    public bool ShowCountDown = true;
    public bool ShowBanner = true;
    public bool ShowSupplyIncrease = true;
    public bool ShowGrandarAvailability = true;
    [EnumXref(typeof(Request.ePriority))] public string? BundleGate;

    /// <summary>
    /// Converts the BundleGate name; a null record passes null to ToEnum.
    /// </summary>
    public static implicit operator Request.ePriority(TrainingData? data) =>
        EnumUtility<Request.ePriority>.ToEnum(data?.BundleGate);
}
