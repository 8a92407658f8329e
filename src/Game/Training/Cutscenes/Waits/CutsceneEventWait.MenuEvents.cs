using Game.App;

namespace Game.Training;

public sealed partial class CutsceneEventWait
{
    /// <summary>The argument-less application event that a menu value waits for under its own name.</summary>
    private static SafeEvent? MenuEventOf(EventType type) => type switch
    {
        EventType.MenuLoaded => MirovanEvents.MenuLoaded,
        EventType.CardUpgraded => MirovanEvents.CardUpgraded,
        EventType.EnteredMarketScreen => MirovanEvents.EnteredMarketScreen,
        EventType.EnteredHangarScreen => MirovanEvents.EnteredHangarScreen,
        EventType.EnteredBattleScreen => MirovanEvents.EnteredBattleScreen,
        EventType.EnteredSocialScreen => MirovanEvents.EnteredSocialScreen,
        EventType.EnteredReplayScreen => MirovanEvents.EnteredReplayScreen,
        EventType.EnteredDropshipMenu => MirovanEvents.EnteredDropshipMenu,
        EventType.EnteredObjectiveMenu => MirovanEvents.EnteredObjectiveMenu,
        EventType.ClaimedLoginCache => MirovanEvents.ClaimedLoginCache,
        EventType.ClaimedObjectiveCache => MirovanEvents.ClaimedObjectiveCache,
        EventType.CacheOpenComplete => MirovanEvents.CacheOpenComplete,
        EventType.CardStatTooltip => MirovanEvents.CardStatTooltip,
        EventType.CardExamine => MirovanEvents.CardExamine,
        EventType.CardCompare => MirovanEvents.CardCompare,
        EventType.GrandarCardsVisible => MirovanEvents.GrandarCardsVisible,
        EventType.PilotCardsVisible => MirovanEvents.PilotCardsVisible,
        EventType.BurnCardsVisible => MirovanEvents.BurnCardsVisible,
        EventType.CardLevelUpComplete => MirovanEvents.CardLevelUpComplete,
        EventType.PlayerLevelUpComplete => MirovanEvents.PlayerLevelUpComplete,
        EventType.UnlockScreenClosed => MirovanEvents.UnlockScreenClosed,
        EventType.MenuInitialized => MirovanEvents.MenuInitialized,
        EventType.EnteredRetentionMenu => MirovanEvents.EnteredRetentionMenu,
        EventType.ClaimedRetentionGift => MirovanEvents.ClaimedRetentionGift,
        EventType.ScrolledToCollectionCard => MirovanEvents.ScrolledToCollectionCard,
        EventType.CollectionCardReturned => MirovanEvents.CollectionCardReturned,
        EventType.DropshipCardReturned => MirovanEvents.DropshipCardReturned,
        EventType.DropshipCardSwapped => MirovanEvents.DropshipCardSwapped,
        EventType.ClaimedAllLoginCaches => MirovanEvents.ClaimedAllLoginCaches,
        EventType.CardCompareSelected => MirovanEvents.CardCompareSelected,
        EventType.EnteredGuildMissionsWhileInGuild => MirovanEvents.EnteredGuildMissionsWhileInGuild,
        EventType.RetentionWindowClosed => MirovanEvents.RetentionScreenClosed,
        _ => null,
    };
}
