using System.Globalization;
using Game.Battle;
using Game.Match;

namespace Server;

/// <summary>What the progress rules count of one participant's paid battle: only what the server paid and the summary it accepted.</summary>
public sealed record PaidBattle(bool Won, bool Ranked, int Flags, int Score, int XP, int Trophies, int MediumTurrets, int HeavyTurrets)
{
    private static readonly int RankedBit = 1 << (int)eGameFlags.RANKED;

    public static PaidBattle Of(BattleSummary summary, BattleSummary.BattleParticipant participant) => new(
        participant.Result == BattleResult.WIN,
        summary.Tags?.Contains(nameof(BattleSummary.Tag.RANKED)) == true,
        summary.Flags?.Flags ?? 0,
        Math.Max(0, participant.Score),
        Gained(participant, ValueChangeRecord.ValueType.USER_XP),
        Gained(participant, ValueChangeRecord.ValueType.USER_TROPHIES),
        Math.Max(0, participant.GetCount(BattleSummary.BattleParticipant.NUM_MEDIUM_TURRET_KILLS_STAT)),
        Math.Max(0, participant.GetCount(BattleSummary.BattleParticipant.NUM_PRIMARY_TURRET_KILLS_STAT)));

    /// <summary>The ranked bit asks for the server's ranked tag; every other bit asks for the summary's flags.</summary>
    public bool Fits(int gameFlags) => ((gameFlags & RankedBit) == 0 || Ranked) && (gameFlags & ~RankedBit & ~Flags) == 0;

    /// <summary>How much of an objective kind this battle did.</summary>
    public int Amount(string? objective) => objective switch
    {
        nameof(ObjectiveManager.ePrimaryObjective.Play) => 1,
        nameof(ObjectiveManager.ePrimaryObjective.Win) => Won ? 1 : 0,
        nameof(ObjectiveManager.ePrimaryObjective.DestroyMediumTurret) => MediumTurrets,
        nameof(ObjectiveManager.ePrimaryObjective.DestoryHeavyTurret) => HeavyTurrets,
        nameof(ObjectiveManager.ePrimaryObjective.GainScore) => Score,
        nameof(ObjectiveManager.ePrimaryObjective.GainPlayerXp) => XP,
        nameof(ObjectiveManager.ePrimaryObjective.GainTrophies) => Trophies,
        _ => 0,
    };

    // A loss of trophies moves no progress backwards.
    private static int Gained(BattleSummary.BattleParticipant participant, ValueChangeRecord.ValueType type) =>
        participant.ValueChanges?.Where(change => change.EffectType == type).Sum(change => Math.Max(0, Number(change.NewVal) - Number(change.OrigVal))) ?? 0;

    private static int Number(string? text) => int.TryParse(text, CultureInfo.InvariantCulture, out int number) ? number : 0;
}
