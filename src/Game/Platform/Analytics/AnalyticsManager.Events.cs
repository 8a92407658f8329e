namespace Game.Platform;

public partial class AnalyticsManager
{
    private const string FirstPurchaseMarker = "HasMadeIAP";
    private const int ReceiptIdLength = 100;

    private bool _assetBundleDownloadStarted;

    public void SendLogin(bool isNewAccount) => TAVMO_SendLogin(isNewAccount);

    private void TAVMO_SendLogin(bool isNewAccount) =>
        Report(EventKeys.activity_f, (FieldKeys.action, isNewAccount ? nameof(ActionKey.fq_user_register) : nameof(ActionKey.fq_login)));

    public void SendScreenView(ScreenKey screen)
    {
        Report(EventKeys.activity_f, (FieldKeys.action, nameof(ActionKey.fq_screenview)), (FieldKeys.target, screen.ToString()));
        if (screen == ScreenKey.fq_iap_store)
            TrackAttribution(settings => settings.StoreOpenedToken);
    }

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

        Dictionary<string, object?> vals = GetEventDict();
        vals[nameof(FieldKeys.payment_type)] = "currency";
        vals[nameof(FieldKeys.iap_sku)] = productId;
        if (!string.IsNullOrEmpty(displayedPrice))
            vals[nameof(FieldKeys.displayed_price)] = displayedPrice;
        if (!string.IsNullOrEmpty(currencyCode))
            vals[nameof(FieldKeys.price_locale)] = currencyCode;
        if (!string.IsNullOrEmpty(receiptId))
            vals[nameof(FieldKeys.receipt_id)] = receiptId.Length > ReceiptIdLength ? receiptId[..ReceiptIdLength] : receiptId;
        TAVMO_ReportCustomEvent(nameof(EventKeys.purchase_f), vals);

        if (EncryptedPlayerPrefs.GetInt(FirstPurchaseMarker) == 0)
        {
            TrackAttribution(settings => settings.FirstPurchaseToken);
            EncryptedPlayerPrefs.SetInt(FirstPurchaseMarker, 1);
        }

        TrackAttribution(settings => settings.PurchaseRevenueToken, revenue: numericPrice, currency: currencyCode);
    }

    public void SendEconSource(SourceKey source, ActionKey action, CurrencyKey currency, int added, int newBalance, string? target) =>
        SendEcon(EventKeys.econ_source_f, source, action, currency, added, newBalance, target);

    public void SendEconSink(SourceKey source, ActionKey action, CurrencyKey currency, int spent, int remaining, string? target) =>
        SendEcon(EventKeys.econ_sink_f, source, action, currency, spent, remaining, target);

    public void SendDownloadStarted()
    {
        _assetBundleDownloadStarted = true;
        AcquireFunnelInstanceID();
        Report(EventKeys.funnel_f, (FieldKeys.funnel_step, "fq_asset_download_start"));
    }

    public void SendDownloadHeartbeat(float pctComplete)
    {
        if (!_assetBundleDownloadStarted)
            return;

        int percent = (int)(Math.Clamp(pctComplete, 0f, 1f) * 100f);
        Report(EventKeys.activity_f, (FieldKeys.action, nameof(ActionKey.fq_asset_download_heartbeat)), (FieldKeys.activity_value, percent));
    }

    public void SendDownloadComplete()
    {
        if (!_assetBundleDownloadStarted)
            return;

        Report(EventKeys.funnel_f, (FieldKeys.funnel_step, "fq_asset_download_end"));
        ReleaseFunnelInstanceID(false);
        TrackAttribution(settings => settings.AssetDownloadCompleteToken);
        _assetBundleDownloadStarted = false;
    }

    public void SendFTUEStarted()
    {
        AcquireFunnelInstanceID();
        Report(EventKeys.funnel_f, (FieldKeys.funnel_step, "fq_ftue_start"));
    }

    public void SendFTUEPhaseComplete(string phaseName) => Report(EventKeys.funnel_f, (FieldKeys.funnel_step, phaseName));

    public void SendFTUEComplete()
    {
        Report(EventKeys.funnel_f, (FieldKeys.funnel_step, "fq_ftue_end"));
        ReleaseFunnelInstanceID(false);
        TrackAttribution(settings => settings.TutorialCompleteToken);
    }

    public void SendMatchWatching(bool isLiveMatch, bool isUsingVR, string? matchId)
    {
        ActionKey action = isLiveMatch ? ActionKey.watch_live_game : isUsingVR ? ActionKey.watch_replay_vr : ActionKey.watch_replay;
        Report(EventKeys.activity_f, (FieldKeys.action, action.ToString()), (FieldKeys.target, matchId));
    }

    public void SendUserXPGain(int newXP, int gainedXP, int currentLevel, SourceKey source, ActionKey reason) =>
        Report(EventKeys.progression_f, (FieldKeys.prog_type, "fq_core"), (FieldKeys.source, source.ToString()), (FieldKeys.action, reason.ToString()),
            (FieldKeys.prog_minor_advancement, gainedXP), (FieldKeys.prog_minor_balance, newXP), (FieldKeys.prog_major_advancement, 0),
            (FieldKeys.prog_major_balance, currentLevel));

    public void SendUserLevelGain(int newLevel, int gainedLevels, SourceKey source, ActionKey reason) =>
        Report(EventKeys.progression_f, (FieldKeys.prog_type, "fq_core"), (FieldKeys.source, source.ToString()), (FieldKeys.action, reason.ToString()),
            (FieldKeys.prog_major_advancement, gainedLevels), (FieldKeys.prog_major_balance, newLevel));

    public void SendAssetXPGain(string? assetTableId, int newXP, int gainedXP, int currentLevel, SourceKey source, ActionKey reason) =>
        Report(EventKeys.progression_f, (FieldKeys.prog_type, "asset"), (FieldKeys.target, assetTableId), (FieldKeys.source, source.ToString()),
            (FieldKeys.action, reason.ToString()), (FieldKeys.prog_minor_advancement, gainedXP), (FieldKeys.prog_minor_balance, newXP),
            (FieldKeys.prog_major_advancement, 0), (FieldKeys.prog_major_balance, currentLevel));

    public void SendAssetLevelGain(string? assetTableId, int levelsGained, int newLevel) =>
        Report(EventKeys.progression_f, (FieldKeys.prog_type, "asset"), (FieldKeys.target, assetTableId), (FieldKeys.source, nameof(SourceKey.hangar)),
            (FieldKeys.action, nameof(ActionKey.asset_upgrade)), (FieldKeys.prog_major_advancement, levelsGained), (FieldKeys.prog_major_balance, newLevel));

    public void SendDeviceSpecs(DeviceSpecKey specKey, int specVal, string? source) =>
        Report(EventKeys.device_specs_f, (FieldKeys.target, specKey.ToString()), (FieldKeys.target_value, specVal), (FieldKeys.source, source));

    public void SendAwayMissionReport(AwayMissionStatus status, string? guildName, int numGuildMembers, string? guildId, AwayMissionAction action,
        AwayMissionResult result, string? missionName, int campaignTier, int playerLevel, int ttlCompletedInitiated, int ttlCompletedContributed,
        bool didPlayerMonetize, int numCampaignMissionsRemaining) =>
        Report(EventKeys.social_group_f, (FieldKeys.social_group, guildName), (FieldKeys.social_group_membership, numGuildMembers),
            (FieldKeys.guild_id, guildId), (FieldKeys.action, action.ToString()), (FieldKeys.target, missionName), (FieldKeys.c_target_value, campaignTier),
            (FieldKeys.c_result_is_win, (int)result), (FieldKeys.c_player_level, playerLevel),
            (FieldKeys.c_mission_initiate_complete, ttlCompletedInitiated), (FieldKeys.c_mission_contribute_complete, ttlCompletedContributed),
            (FieldKeys.c_mission_monetize, didPlayerMonetize ? 1 : 0), (FieldKeys.c_mission_number, numCampaignMissionsRemaining),
            (FieldKeys.c_mission_status, status.ToString()));

    public void SendGachaPull() => TrackAttribution(settings => settings.CachePulledToken);

    public void SendGuildJoined() => TrackAttribution(settings => settings.GuildJoinedToken);

    private void SendEcon(EventKeys type, SourceKey source, ActionKey action, CurrencyKey currency, int amount, int balance, string? target)
    {
        Dictionary<string, object?> vals = Fields((FieldKeys.source, source.ToString()), (FieldKeys.action, action.ToString()),
            (FieldKeys.virtual_currency, currency.ToString()), (FieldKeys.virtual_currency_amount, amount), (FieldKeys.virtual_currency_balance, balance));
        if (!string.IsNullOrEmpty(target))
            vals[nameof(FieldKeys.target)] = target;
        TAVMO_ReportCustomEvent(type.ToString(), vals);
    }

    private void Report(EventKeys type, params (FieldKeys Key, object? Value)[] fields) => TAVMO_ReportCustomEvent(type.ToString(), Fields(fields));

    private static Dictionary<string, object?> Fields(params (FieldKeys Key, object? Value)[] fields)
    {
        Dictionary<string, object?> vals = GetEventDict();
        foreach ((FieldKeys key, object? value) in fields)
            vals[key.ToString()] = value;
        return vals;
    }
}
