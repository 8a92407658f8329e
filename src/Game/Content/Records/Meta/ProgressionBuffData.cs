/*
 * Describes a timed buff: how much it adds or multiplies, and the game modes and match results it
 * is meant for.
 */
using System.Globalization;
using Game.Match;
using Game.Meta;

namespace Game.Content;

/// <summary>A buff that raises progression rewards for a while.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.ui)]
public class ProgressionBuffData : GameData
{
    [EnumXref(typeof(eProgressionBuffType))] public string? Type;

    /// <summary>In minutes.</summary>
    public int BuffDuration;

    /// <summary>
    /// Starts at 1, the neutral factor, whereas the two bonuses start at 0.
    /// </summary>
    public float Multiplier = 1f;
    public int FlatBonus;
    public int PoolBonus;
    [EnumMask(typeof(eGameFlags))] public int GameFlags;
    [EnumMask(typeof(BattleResult))] public int MatchResult;
    [AssetXref(AssetKind.Sprite)] public string? ImagePath;

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine: 1.5 prints as 1.5,
    /// never 1,5.
    /// </summary>
    public override string ToString() =>
        $"ProgressionBuffData=\nID: {ID}\nType: {Type}\nBuffDuration (in minutes): {BuffDuration}"
        + $"\nMultiplier: {Multiplier.ToString(CultureInfo.InvariantCulture)}\nFlatBonus: {FlatBonus}"
        + $"\nGameFlags(EnumMask): {GameFlags}\nMatchResult(EnumMask): {MatchResult}\nImagePath: {ImagePath}";
}
