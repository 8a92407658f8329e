/*
 * Fills one statistics row with an icon, a label and a value. Setup with a stat and a member picks
 * the three texts through IconName, StatName and ValueText, then hands them to the overload that
 * takes strings, which alone writes to the widgets. ICON_NAMES_DICT drives both the icon of a row
 * and IconPaths, so a picture added there is listed for loading as well.
 */
using Game.Content;

namespace Game.UI;

/// <summary>One row of a card's statistics in the card detail popup: an icon, the stat's name and its value.</summary>
public partial class StatIconDetail : Component
{
    public const string STAT_ICON_ROOT_PATH = "UI/Common/StatIconSprites";
    public const string DEFAULT_SPRITE = "Icon_TEMP";

    /// <summary>The statistics a row can show.</summary>
    public enum Stat
    {
        /// <summary>
        /// Order and names both matter: Setup takes UNIT_TYPE and EFFECT_DPS as the ends of the
        /// valid range, and the member names become the labels on screen. A stat placed outside
        /// those ends would show its default text, not its value.
        /// </summary>
        UNIT_TYPE,
        HEALTH,
        SHIELD,
        PREFERRED_TARGET,
        ARMOR,
        MOVE_SPEED,
        IMPACT_DAMAGE,
        RESPAWN_TIME,
        ATTACK_SPEED,
        ATTACK_RANGE,
        DPS_VS_LIGHT_ARMOR,
        DPS_VS_HEAVY_ARMOR,
        DPS_VS_HUMAN,
        DPS_VS_ROBOTIC,
        AOE_RADIUS,
        EFFECT_TYPE,
        DEPLOY_TIME,
        ARMING_TIME,
        DURATION,
        EFFECT_RADIUS,
        EFFECT_DMG,
        EFFECT_DPS,
    }

    /// <summary>
    /// Stats may share a picture, as DPS_VS_HUMAN does with DPS_VS_LIGHT_ARMOR; IconPaths removes
    /// the duplicates. A stat without an entry gets DEFAULT_SPRITE.
    /// </summary>
    public static readonly IReadOnlyDictionary<Stat, string> ICON_NAMES_DICT = new Dictionary<Stat, string>
    {
        [Stat.UNIT_TYPE] = "Icon_Type",
        [Stat.HEALTH] = "Icon_Health",
        [Stat.SHIELD] = "Icon_ShieldHealth",
        [Stat.PREFERRED_TARGET] = "Icon_PrefTarget",
        [Stat.ARMOR] = "Icon_Armor",
        [Stat.MOVE_SPEED] = "Icon_Speed",
        [Stat.IMPACT_DAMAGE] = "Icon_Impact",
        [Stat.RESPAWN_TIME] = "Icon_Respawn",
        [Stat.ATTACK_SPEED] = "Icon_AttackRate",
        [Stat.ATTACK_RANGE] = "Icon_Range",
        [Stat.DPS_VS_LIGHT_ARMOR] = "Icon_DPSvsLight",
        [Stat.DPS_VS_HEAVY_ARMOR] = "Icon_DPSvsHeavy",
        [Stat.DPS_VS_HUMAN] = "Icon_DPSvsLight",
        [Stat.DPS_VS_ROBOTIC] = "Icon_DPSvsHeavy",
        [Stat.AOE_RADIUS] = "Icon_WeaponAOE",
        [Stat.EFFECT_TYPE] = "Icon_Type",
        [Stat.DEPLOY_TIME] = "Icon_DeployTime",
        [Stat.ARMING_TIME] = "Icon_DeployTime",
        [Stat.DURATION] = "Icon_Duration",
        [Stat.EFFECT_RADIUS] = "Icon_Radius",
        [Stat.EFFECT_DMG] = "Icon_Damage",
        [Stat.EFFECT_DPS] = "Icon_DPS",
    };

    public Image Icon = null!;
    public Text StatNameLabel = null!;
    public Text StatDataLabel = null!;

    /// <summary>Every picture a row may load, the fallback included.</summary>
    public static IEnumerable<string> IconPaths =>
        ICON_NAMES_DICT.Values.Append(DEFAULT_SPRITE).Distinct().Select(name => STAT_ICON_ROOT_PATH + "/" + name);

    public void Setup(Stat stat, SquadMember member)
    {
        if (stat < Stat.UNIT_TYPE || stat > Stat.EFFECT_DPS)
        {
            // An undefined number such as (Stat)99 has no name, so label and value both read "99"
            // beside the default icon.
            SetupDefault(stat);
            return;
        }
        Setup(IconName(stat), StatName(stat), ValueText(stat, member));
    }

    /// <summary>
    /// The value is the stat's own name in lower case, so HEALTH reads "health"; no card is needed.
    /// </summary>
    public void SetupDefault(Stat stat) =>
        Setup(IconName(stat), StatName(stat), stat.ToString().ToLowerInvariant());

    public void Setup(string iconName, string statName, string valueText)
    {
        // A sprite that fails to load as null is replaced by the default one.
        Icon.Sprite = AssetManager.Load<Sprite>(STAT_ICON_ROOT_PATH + "/" + iconName)
            ?? AssetManager.Load<Sprite>(STAT_ICON_ROOT_PATH + "/" + DEFAULT_SPRITE);
        // Underscores become spaces, which turns MOVE_SPEED into "MOVE SPEED".
        StatNameLabel.Value = statName.Replace('_', ' ');
        StatDataLabel.Value = valueText;
    }

    private static string IconName(Stat stat) => ICON_NAMES_DICT.GetValueOrDefault(stat, DEFAULT_SPRITE);

    private static string StatName(Stat stat) => stat.ToString().ToUpperInvariant();
}
