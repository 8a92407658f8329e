/*
 * Runs for one player of a paid battle, after the card XP has been written into the participant's
 * value changes. It looks up the player's buff, raises the XP of the matching cards and rewrites
 * their change records, then counts the battle towards the objective. The buff is read first, so
 * this battle's own count cannot alter the buff applied to it.
 */
using System.Globalization;
using Game.Core;
using Game.Match;

namespace Server;

/// <summary>
/// Counts each paid battle towards the player's guild objective, and raises the card XP it paid by the guild buff that the
/// player earned, recording the raise as each card's guild-objective XP.
/// </summary>
public sealed class GuildObjectiveCounting(GuildObjectives objectives, ServerOptions options) : IPaidBattleListener
{
    public void Paid(Player player, BattleSummary summary, BattleSummary.BattleParticipant participant)
    {
        if (objectives.BuffOf(player.Id, options.NowMs()) is { } buff)
            ApplyCardBuff(player, participant, buff);
        objectives.Count(player, PaidBattle.Of(summary, participant));
    }

    private static void ApplyCardBuff(Player player, BattleSummary.BattleParticipant participant, ProgressionBuffData buff)
    {
        SquadMember.Type? kind = EnumUtility<eProgressionBuffType>.ToEnum(buff.Type) switch
        {
            eProgressionBuffType.PilotCardXP => SquadMember.Type.PILOT,
            eProgressionBuffType.GrandarCardXP => SquadMember.Type.GRANDAR,
            eProgressionBuffType.BurnCardXP => SquadMember.Type.BURN_CARD,
            _ => null,
        };
        // AllCardXP also leaves kind null, so this flag tells it apart from buff types that do not
        // concern cards.
        bool allCards = buff.Type == nameof(eProgressionBuffType.AllCardXP);
        if (kind is null && !allCards)
            return;
        foreach (ValueChangeRecord change in participant.ValueChanges ?? [])
        {
            if (change.EffectType != ValueChangeRecord.ValueType.ASSET_XP
                || SafeJsonConvert.DeserializeObject<ValueChangeRecordContext_AssetXP>(change.Context) is not { } context
                || player.FindCard(context.ID) is not { } card || (!allCards && card.GetCardType() != kind))
                continue;
            // A multiplier other than 1 takes precedence: 1.5 on a BaseXP of 50 adds floor(50 ×
            // 0.5) = 25. At exactly 1, a FlatBonus of at least 1 is used, otherwise PoolBonus.
            int extra = buff.Multiplier != 1 ? (int)MathF.Floor(context.BaseXP * (buff.Multiplier - 1)) : buff.FlatBonus >= 1 ? buff.FlatBonus : buff.PoolBonus;
            if (extra <= 0)
                continue;
            card.XP = Player.Sum(card.XP, extra);
            context.GuildObjectiveXP = extra;
            // The record has to repeat the card's new total, or the reported XP would differ from
            // the player's card.
            change.NewVal = card.XP.ToString(CultureInfo.InvariantCulture);
            change.Context = Json.Write(context);
        }
    }
}
