/*
 * Turns logins, screens, purchases, currency changes, downloads, the tutorial, progression and
 * guild missions into analytics events, and some of them also, or only, into attribution events.
 * The public Send methods decide what is reported and keep the little state there is, the
 * first-purchase marker and the download flag; the TAVMO_ methods fill a dictionary from
 * GetEventDict and pass it with the event's name to TAVMO_ReportCustomEvent. Downloads and the
 * tutorial acquire a funnel instance at their start and release it at their end, so the calls must
 * come in that order. The Add helpers at the end write the fields, for the match events as well.
 */
namespace Game.Platform;

public partial class AnalyticsManager
{
    /// <summary>
    /// Stored as 1 after the first real-money purchase; 0 means that none has been reported yet.
    /// </summary>
    private const string FirstPurchaseMarker = "HasMadeIAP";
    /// <summary>
    /// The greatest number of characters of a receipt ID that an event carries.
    /// </summary>
    private const int ReceiptIdLength = 100;

    /// <summary>
    /// True between SendDownloadStarted and SendDownloadComplete. It is kept in memory only, so
    /// after a restart the heartbeats and the completion are ignored until a start is reported
    /// again.
    /// </summary>
    private bool _assetBundleDownloadStarted;

    public void SendLogin(bool isNewAccount) => TAVMO_SendLogin(isNewAccount);

    /// <summary>
    /// Each screen is reported to the platform; only the fq_iap_store screen also raises an
    /// attribution event.
    /// </summary>
    public void SendScreenView(ScreenKey screen)
    {
        TAVMO_SendScreenView(screen);
        if (screen == ScreenKey.fq_iap_store)
            TrackAttribution(settings => settings.StoreOpenedToken);
    }

    /// <summary>
    /// The currency picks one of three paths. Paid tokens raise an attribution event and no
    /// platform event, real money (CurrencyKey.currency) raises both, and any other currency is
    /// ignored.
    /// </summary>
    public void SendInAppPurchase(CurrencyKey currency, string? displayedPrice, double numericPrice, string? currencyCode, string? productId,
        string? receiptId)
    {
        if (currency == CurrencyKey.tokens_paid)
        {
            TrackAttribution(settings => settings.PremiumCurrencySpentToken);
            return;
        }

        if (currency != CurrencyKey.currency)
            return;

        TAVMO_SendInAppPurchase(currency, displayedPrice, numericPrice, currencyCode, productId, receiptId);
        // The first real-money purchase raises two attribution events, this one and the revenue
        // below; later purchases raise only the revenue.
        if (EncryptedPlayerPrefs.GetInt(FirstPurchaseMarker) == 0)
        {
            TrackAttribution(settings => settings.FirstPurchaseToken);
            EncryptedPlayerPrefs.SetInt(FirstPurchaseMarker, 1);
        }

        TrackAttribution(settings => settings.PurchaseRevenueToken, revenue: numericPrice, currency: currencyCode);
    }

    public void SendEconSource(SourceKey source, ActionKey action, CurrencyKey currency, int added, int newBalance, string? target) =>
        TAVMO_SendEconSource(source, action, currency, added, newBalance, target);

    public void SendEconSink(SourceKey source, ActionKey action, CurrencyKey currency, int spent, int remaining, string? target) =>
        TAVMO_SendEconSink(source, action, currency, spent, remaining, target);

    public void SendDownloadStarted()
    {
        _assetBundleDownloadStarted = true;
        // The instance is acquired before the step is reported, so that the start already belongs
        // to the funnel that SendDownloadComplete closes.
        AcquireFunnelInstanceID();
        TAVMO_SendDownloadStarted();
    }

    public void SendDownloadHeartbeat(float pctComplete)
    {
        if (_assetBundleDownloadStarted)
            TAVMO_SendDownloadHeartbeat(pctComplete);
    }

    /// <summary>
    /// Reports the last step while the funnel instance is still held, then releases it. Clearing
    /// the flag makes a second completion do nothing, so one download cannot release the instance
    /// or raise the attribution event twice.
    /// </summary>
    public void SendDownloadComplete()
    {
        if (!_assetBundleDownloadStarted)
            return;

        TAVMO_SendDownloadComplete();
        ReleaseFunnelInstanceID(false);
        TrackAttribution(settings => settings.AssetDownloadCompleteToken);
        _assetBundleDownloadStarted = false;
    }

    /// <summary>
    /// Unlike the download, the tutorial keeps no flag: its calls go straight through, and the
    /// caller has to keep start, phases and completion in order.
    /// </summary>
    public void SendFTUEStarted()
    {
        AcquireFunnelInstanceID();
        TAVMO_SendFTUEStarted();
    }

    /// <summary>
    /// The phase name becomes the funnel step as it stands, so renaming a phase in the game also
    /// renames the step in the reports.
    /// </summary>
    public void SendFTUEPhaseComplete(string phaseName) => TAVMO_SendFTUEPhaseComplete(phaseName);

    public void SendFTUEComplete()
    {
        // The closing step has to be reported before the release, while the tutorial's funnel
        // instance is still held.
        TAVMO_SendFTUEComplete();
        ReleaseFunnelInstanceID(false);
        TrackAttribution(settings => settings.TutorialCompleteToken);
    }

    public void SendMatchWatching(bool isLiveMatch, bool isUsingVR, string? matchId) => TAVMO_SendMatchWatching(isLiveMatch, isUsingVR, matchId);

    public void SendUserXPGain(int newXP, int gainedXP, int currentLevel, SourceKey source, ActionKey reason) =>
        TAVMO_SendUserXPGain(newXP, gainedXP, currentLevel, source, reason);

    public void SendUserLevelGain(int newLevel, int gainedLevels, SourceKey source, ActionKey reason) =>
        TAVMO_SendUserLevelGain(newLevel, gainedLevels, source, reason);

    public void SendAssetXPGain(string? assetTableId, int newXP, int gainedXP, int currentLevel, SourceKey source, ActionKey reason) =>
        TAVMO_SendAssetXPGain(assetTableId, newXP, gainedXP, currentLevel, source, reason);

    public void SendAssetLevelGain(string? assetTableId, int levelsGained, int newLevel) => TAVMO_SendAssetLevelGain(assetTableId, levelsGained, newLevel);

    public void SendDeviceSpecs(DeviceSpecKey specKey, int specVal, string? source) => TAVMO_SendDeviceSpecs(specKey, specVal, source);

    public void SendAwayMissionReport(AwayMissionStatus status, string? guildName, int numGuildMembers, string? guildId, AwayMissionAction action,
        AwayMissionResult result, string? missionName, int campaignTier, int playerLevel, int ttlCompletedInitiated, int ttlCompletedContributed,
        bool didPlayerMonetize, int numCampaignMissionsRemaining) =>
        TAVMO_SendAwayMissionReport(status, guildName, numGuildMembers, guildId, action, result, missionName, campaignTier, playerLevel,
            ttlCompletedInitiated, ttlCompletedContributed, didPlayerMonetize, numCampaignMissionsRemaining);

    /// <summary>
    /// Goes to attribution only, as does SendGuildJoined; neither builds a platform event.
    /// </summary>
    public void SendGachaPull() => TrackAttribution(settings => settings.CachePulledToken);

    public void SendGuildJoined() => TrackAttribution(settings => settings.GuildJoinedToken);

    private void TAVMO_SendLogin(bool isNewAccount)
    {
        Dictionary<string, object?> vals = GetEventDict();
        Add(vals, FieldKeys.action, isNewAccount ? nameof(ActionKey.fq_user_register) : nameof(ActionKey.fq_login));
        TAVMO_ReportCustomEvent(nameof(EventKeys.activity_f), vals);
    }

    private void TAVMO_SendScreenView(ScreenKey screen)
    {
        Dictionary<string, object?> vals = GetEventDict();
        Add(vals, FieldKeys.action, nameof(ActionKey.fq_screenview));
        Add(vals, FieldKeys.target, screen.ToString());
        TAVMO_ReportCustomEvent(nameof(EventKeys.activity_f), vals);
    }

    // Only a real-money purchase reaches here. The price in figures goes to the attribution event alone.
    private void TAVMO_SendInAppPurchase(CurrencyKey currency, string? displayedPrice, double numericPrice, string? currencyCode, string? productId,
        string? receiptId)
    {
        _ = (currency, numericPrice);
        Dictionary<string, object?> vals = GetEventDict();
        Add(vals, FieldKeys.payment_type, "currency");
        // The product ID goes in even when it is null. The price, currency code and receipt below
        // are left out when they are null or empty.
        Add(vals, FieldKeys.iap_sku, productId);
        if (!string.IsNullOrEmpty(displayedPrice))
            Add(vals, FieldKeys.displayed_price, displayedPrice);
        if (!string.IsNullOrEmpty(currencyCode))
            Add(vals, FieldKeys.price_locale, currencyCode);
        // A longer ID is cut to its first 100 characters: one of 140 loses its last 40, and one of
        // exactly 100 stays whole.
        if (!string.IsNullOrEmpty(receiptId))
            Add(vals, FieldKeys.receipt_id, receiptId.Length > ReceiptIdLength ? receiptId[..ReceiptIdLength] : receiptId);
        TAVMO_ReportCustomEvent(nameof(EventKeys.purchase_f), vals);
    }

    /// <summary>
    /// Gains and spendings have the same fields, and only the event's name tells the direction. The
    /// amount is sent as the caller gave it and is not negated for a sink.
    /// </summary>
    private void TAVMO_SendEconSource(SourceKey source, ActionKey action, CurrencyKey currency, int added, int newBalance, string? target) =>
        TAVMO_ReportCustomEvent(nameof(EventKeys.econ_source_f), EconFields(source, action, currency, added, newBalance, target));

    private void TAVMO_SendEconSink(SourceKey source, ActionKey action, CurrencyKey currency, int spent, int remaining, string? target) =>
        TAVMO_ReportCustomEvent(nameof(EventKeys.econ_sink_f), EconFields(source, action, currency, spent, remaining, target));

    private void TAVMO_SendDownloadStarted() => ReportFunnelStep("fq_asset_download_start");

    private void TAVMO_SendDownloadHeartbeat(float pctComplete)
    {
        Dictionary<string, object?> vals = GetEventDict();
        Add(vals, FieldKeys.action, nameof(ActionKey.fq_asset_download_heartbeat));
        // The fraction is limited to 0 to 1 and then cut, not rounded, to a whole percentage:
        // 0.427 gives 42, 0.999 gives 99 and 1.2 gives 100. So 100 is not reported before the
        // download is full.
        Add(vals, FieldKeys.activity_value, (int)(Math.Clamp(pctComplete, 0f, 1f) * 100f));
        TAVMO_ReportCustomEvent(nameof(EventKeys.activity_f), vals);
    }

    private void TAVMO_SendDownloadComplete() => ReportFunnelStep("fq_asset_download_end");

    private void TAVMO_SendFTUEStarted() => ReportFunnelStep("fq_ftue_start");

    private void TAVMO_SendFTUEPhaseComplete(string phaseName) => ReportFunnelStep(phaseName);

    private void TAVMO_SendFTUEComplete() => ReportFunnelStep("fq_ftue_end");

    private void TAVMO_SendMatchWatching(bool isLiveMatch, bool isUsingVR, string? matchId)
    {
        // A live match takes precedence over VR: watching live in VR goes out as watch_live_game,
        // and only replays tell the two ways of viewing apart.
        ActionKey action = isLiveMatch ? ActionKey.watch_live_game : isUsingVR ? ActionKey.watch_replay_vr : ActionKey.watch_replay;
        Dictionary<string, object?> vals = GetEventDict();
        Add(vals, FieldKeys.action, action.ToString());
        Add(vals, FieldKeys.target, matchId);
        TAVMO_ReportCustomEvent(nameof(EventKeys.activity_f), vals);
    }

    /// <summary>
    /// The minor fields carry XP and the major ones levels. Gaining 50 XP to reach 1250 at level 7
    /// sends 50 and 1250 as minor, 0 and 7 as major. The level advancement is fixed at 0 because a
    /// rise in level is an event of its own, sent by TAVMO_SendUserLevelGain.
    /// </summary>
    private void TAVMO_SendUserXPGain(int newXP, int gainedXP, int currentLevel, SourceKey source, ActionKey reason)
    {
        Dictionary<string, object?> vals = GetEventDict();
        Add(vals, FieldKeys.prog_type, "fq_core");
        Add(vals, FieldKeys.source, source.ToString());
        Add(vals, FieldKeys.action, reason.ToString());
        Add(vals, FieldKeys.prog_minor_advancement, gainedXP);
        Add(vals, FieldKeys.prog_minor_balance, newXP);
        Add(vals, FieldKeys.prog_major_advancement, 0);
        Add(vals, FieldKeys.prog_major_balance, currentLevel);
        TAVMO_ReportCustomEvent(nameof(EventKeys.progression_f), vals);
    }

    /// <summary>
    /// Only the major fields are filled; the XP behind the new level is not part of this event.
    /// </summary>
    private void TAVMO_SendUserLevelGain(int newLevel, int gainedLevels, SourceKey source, ActionKey reason)
    {
        Dictionary<string, object?> vals = GetEventDict();
        Add(vals, FieldKeys.prog_type, "fq_core");
        Add(vals, FieldKeys.source, source.ToString());
        Add(vals, FieldKeys.action, reason.ToString());
        Add(vals, FieldKeys.prog_major_advancement, gainedLevels);
        Add(vals, FieldKeys.prog_major_balance, newLevel);
        TAVMO_ReportCustomEvent(nameof(EventKeys.progression_f), vals);
    }

    /// <summary>
    /// Laid out like the user's XP event, with "asset" as the progression type and the asset's ID
    /// as target, which is how the two are told apart within the same event.
    /// </summary>
    private void TAVMO_SendAssetXPGain(string? assetTableId, int newXP, int gainedXP, int currentLevel, SourceKey source, ActionKey reason)
    {
        Dictionary<string, object?> vals = GetEventDict();
        Add(vals, FieldKeys.prog_type, "asset");
        Add(vals, FieldKeys.target, assetTableId);
        Add(vals, FieldKeys.source, source.ToString());
        Add(vals, FieldKeys.action, reason.ToString());
        Add(vals, FieldKeys.prog_minor_advancement, gainedXP);
        Add(vals, FieldKeys.prog_minor_balance, newXP);
        Add(vals, FieldKeys.prog_major_advancement, 0);
        Add(vals, FieldKeys.prog_major_balance, currentLevel);
        TAVMO_ReportCustomEvent(nameof(EventKeys.progression_f), vals);
    }

    /// <summary>
    /// The caller gives no source or reason: each call is labelled as an upgrade made in the
    /// hangar. A level gained in another way would need parameters for them, as
    /// TAVMO_SendUserLevelGain has.
    /// </summary>
    private void TAVMO_SendAssetLevelGain(string? assetTableId, int levelsGained, int newLevel)
    {
        Dictionary<string, object?> vals = GetEventDict();
        Add(vals, FieldKeys.prog_type, "asset");
        Add(vals, FieldKeys.target, assetTableId);
        Add(vals, FieldKeys.source, nameof(SourceKey.hangar));
        Add(vals, FieldKeys.action, nameof(ActionKey.asset_upgrade));
        Add(vals, FieldKeys.prog_major_advancement, levelsGained);
        Add(vals, FieldKeys.prog_major_balance, newLevel);
        TAVMO_ReportCustomEvent(nameof(EventKeys.progression_f), vals);
    }

    private void TAVMO_SendDeviceSpecs(DeviceSpecKey specKey, int specVal, string? source)
    {
        Dictionary<string, object?> vals = GetEventDict();
        Add(vals, FieldKeys.target, specKey.ToString());
        Add(vals, FieldKeys.target_value, specVal);
        Add(vals, FieldKeys.source, source);
        TAVMO_ReportCustomEvent(nameof(EventKeys.device_specs_f), vals);
    }

    /// <summary>
    /// The action and the status go out by name but the result by its number, so renaming members
    /// of the first two enums, or renumbering AwayMissionResult, changes the reported data. The
    /// monetize flag is sent as 1 or 0.
    /// </summary>
    private void TAVMO_SendAwayMissionReport(AwayMissionStatus status, string? guildName, int numGuildMembers, string? guildId,
        AwayMissionAction action, AwayMissionResult result, string? missionName, int campaignTier, int playerLevel, int ttlCompletedInitiated,
        int ttlCompletedContributed, bool didPlayerMonetize, int numCampaignMissionsRemaining)
    {
        Dictionary<string, object?> vals = GetEventDict();
        Add(vals, FieldKeys.social_group, guildName);
        Add(vals, FieldKeys.social_group_membership, numGuildMembers);
        Add(vals, FieldKeys.guild_id, guildId);
        Add(vals, FieldKeys.action, action.ToString());
        Add(vals, FieldKeys.target, missionName);
        Add(vals, FieldKeys.c_target_value, campaignTier);
        Add(vals, FieldKeys.c_result_is_win, (int)result);
        Add(vals, FieldKeys.c_player_level, playerLevel);
        Add(vals, FieldKeys.c_mission_initiate_complete, ttlCompletedInitiated);
        Add(vals, FieldKeys.c_mission_contribute_complete, ttlCompletedContributed);
        Add(vals, FieldKeys.c_mission_monetize, didPlayerMonetize ? 1 : 0);
        Add(vals, FieldKeys.c_mission_number, numCampaignMissionsRemaining);
        Add(vals, FieldKeys.c_mission_status, status.ToString());
        TAVMO_ReportCustomEvent(nameof(EventKeys.social_group_f), vals);
    }

    /// <summary>
    /// Takes the step as text rather than as an enum member, because the tutorial's phases arrive
    /// as free names from the caller.
    /// </summary>
    private void ReportFunnelStep(string step)
    {
        Dictionary<string, object?> vals = GetEventDict();
        Add(vals, FieldKeys.funnel_step, step);
        TAVMO_ReportCustomEvent(nameof(EventKeys.funnel_f), vals);
    }

    /// <summary>
    /// Builds the fields shared by econ_source_f and econ_sink_f. The target is left out when it is
    /// null or empty, so a reader must not count on it.
    /// </summary>
    private static Dictionary<string, object?> EconFields(SourceKey source, ActionKey action, CurrencyKey currency, int amount, int balance,
        string? target)
    {
        Dictionary<string, object?> vals = GetEventDict();
        Add(vals, FieldKeys.source, source.ToString());
        Add(vals, FieldKeys.action, action.ToString());
        Add(vals, FieldKeys.virtual_currency, currency.ToString());
        Add(vals, FieldKeys.virtual_currency_amount, amount);
        Add(vals, FieldKeys.virtual_currency_balance, balance);
        if (!string.IsNullOrEmpty(target))
            Add(vals, FieldKeys.target, target);
        return vals;
    }

    /// <summary>
    /// Takes the values that are not int, such as texts, floats and nulls; int arguments bind to
    /// the overload below. Setting through the indexer means that a key added twice keeps its last
    /// value instead of throwing.
    /// </summary>
    private static void Add(Dictionary<string, object?> vals, FieldKeys key, object? value) => vals[NameOf(key)] = value;

    // The name as ToString gives it, without the box that ToString makes of the value.
    private static string NameOf<T>(T key) where T : struct, Enum => EnumUtility<T>.ToString(key) ?? key.ToString();

    // A small whole number goes in as one of a set of boxes made once: an event carries many, mostly 0, and a box is never
    // changed, so no reader can tell it from a new one. A larger one, a score or a tally that the next events repeat, goes in as
    // the box that last held it where that is still at hand.
    private static void Add(Dictionary<string, object?> vals, FieldKeys key, int value) =>
        vals[NameOf(key)] = (uint)(value - LeastSharedBox) < (uint)s_sharedBoxes.Length ? s_sharedBoxes[value - LeastSharedBox] : RecentBox(value);

    /// <summary>
    /// The lowest number with a shared box, and so the offset into s_sharedBoxes. Add tests both
    /// ends of the range with one unsigned comparison: for -2 the difference is -1, which as a uint
    /// is far above the array's length, so it goes to RecentBox.
    /// </summary>
    private const int LeastSharedBox = -1;

    /// <summary>
    /// 258 boxes for -1 to 256, where a value's index is the value plus 1: -1 is at 0, 0 at 1 and
    /// 256 at 257. The -1 is there for lost matches, which report it as result_is_win.
    /// </summary>
    private static readonly object[] s_sharedBoxes = [.. Enumerable.Range(LeastSharedBox, 258).Select(value => (object)value)];

    // The boxes of the larger numbers lately reported, one place for each value's low bits. Main thread only.
    private const int RecentBoxPlaces = 256;
    /// <summary>
    /// The places start as null and are filled as numbers are reported. There are never more than
    /// 256 boxes here, because a new number replaces whatever holds its place.
    /// </summary>
    private static readonly object?[] s_recentBoxes = new object?[RecentBoxPlaces];

    /// <summary>
    /// Returns a box holding the value, the same one as last time if no other number has taken its
    /// place since. 1500 and 1756 share place 220, so reporting them in turn makes a new box each
    /// time; the result is still right, and only the saving is lost.
    /// </summary>
    private static object RecentBox(int value)
    {
        // The mask keeps the low eight bits, which gives a place from 0 to 255 for negative
        // numbers too: -2 goes to 254. This works only while RecentBoxPlaces is a power of two.
        ref object? place = ref s_recentBoxes[value & (RecentBoxPlaces - 1)];
        // An empty place fails the type test and is filled as well. The box it replaces is not
        // altered, so events that still hold it keep their number.
        if (place is not int held || held != value)
            place = value;
        return place;
    }
}
