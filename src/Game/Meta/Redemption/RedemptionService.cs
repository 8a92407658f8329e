/*
 * Sends redemptions and card upgrades to the backend through one shared path. Each entry point
 * builds its request and passes it to Send, which runs an optional local step on a readable reply
 * and then the completion handler. Redeeming an item removes it from the inventory, redeeming a
 * code changes nothing here, and an upgrade updates the card and the credits in place.
 */
using System.Globalization;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Platform;

namespace Game.Meta;

/// <summary>
/// Redeems items and codes and upgrades cards. Rewards reach the player's data with the next refresh, not here. A failure shows an
/// error and is reported once that is closed.
/// </summary>
public static class RedemptionService
{
    private const string SoftCurrencyUpgrade = "SoftVirtual";

    private static string PlayerID => UserManager.ThePlayer?.UUID ?? "";

    public static void RedeemItem(string? itemInstanceID, string? optionalTarget, Action<bool, RedemptionResult?>? completionHandler) =>
        Send(new RedeemItemRequest(PlayerID, itemInstanceID, optionalTarget), eError.FailedRedeemItemRequest, completionHandler, result =>
        {
            // The uuid comes from the reply, not from the argument; the manager is checked now
            // because the reply arrives later than the call.
            if (UserManager.HasInstance)
                UserManager.Instance.RemoveInventoryItem(result.uuid);
        });

    public static void RedeemCode(string code, string? optionalTarget, Action<bool, RedemptionResult?>? completionHandler) =>
        Send(new RedeemCodeRequest(PlayerID, code, optionalTarget), eError.FailedRedeemCodeRequest, completionHandler);

    /// <summary>An upgrade that the backend refuses is reported as true, with <see cref="UpgradeResult.DidSucceed"/> false.</summary>
    public static void UpgradeSquadMember(
        SquadMember squadMember, string upgradeMethod, int times, Action<bool, UpgradeResult?>? completionHandler)
    {
        // Captured before sending, to be compared with the player present when the reply arrives.
        MirovanUserData? caller = UserManager.ThePlayer;
        var op = new UpgradeAssetRequest(PlayerID, squadMember.ID, upgradeMethod, times);
        Send(op, eError.FailedUpgradeAssetRequest, completionHandler, result =>
        {
            // If the player object was replaced in the meantime, by another log-in for instance,
            // the result is not written onto the new one.
            if (result.DidSucceed && UserManager.ThePlayer is { } player && ReferenceEquals(player, caller))
                ApplyUpgrade(player, result, upgradeMethod);
        });
    }

    /// <summary>Reports the XP that duplicate cards brought, before the player's data is reloaded with it.</summary>
    public static void ProcessAnalytics(RedemptionResult? redemptionResult)
    {
        if (redemptionResult?.DuplicatedAssets is not { } duplicates)
            return;

        foreach (RedemptionResult.DuplicatedAsset duplicate in duplicates)
        {
            SquadMember? owned = UserManager.ThePlayer.FindDeployableByID(duplicate.InstanceID);
            string dataId = owned?.BasicAssetTableID ?? duplicate.BasicAssetTableID;
            // The boost is added to the XP held before the reload: a card with 120 XP and a boost
            // of 30 reports 150. A card that is not found counts as 0 XP at level 1. Calling this
            // after the reload would count the boost twice.
            int newXP = duplicate.XPBoost + (owned?.XP ?? 0);
            AnalyticsManager.Instance?.SendAssetXPGain(dataId, newXP, duplicate.XPBoost, owned?.Level ?? 1, SourceKey.cache, ActionKey.cache_open);
        }
    }

    private static void ApplyUpgrade(MirovanUserData player, UpgradeResult result, string upgradeMethod)
    {
        // The credits are set to the balance in the reply rather than reduced locally; another
        // currency or an unreadable number leaves them alone.
        if (result.ValueChanged is { EffectType: ValueChangeRecord.ValueType.USER_SOFT_CURRENCY } change
            && int.TryParse(change.NewVal, CultureInfo.InvariantCulture, out int credits))
            player.SoftCurrency = new SecureInt(credits);

        if (player.FindDeployableByID(result.UpgradedMember?.ID) is { } owned && result.UpgradedMember is { } upgraded)
        {
            // Read before CopyFrom overwrites the card, or the level gain below would be lost:
            // from level 3 to 5 it reports 2.
            int oldLevel = owned.Level;
            owned.CopyFrom(upgraded);
            // Only an upgrade paid with soft currency is reported as spending: a balance going
            // from 500 to 350 sends 150 spent and 350 left.
            if (upgradeMethod == SoftCurrencyUpgrade && result.ValueChanged is { } spent
                && int.TryParse(spent.OrigVal, CultureInfo.InvariantCulture, out int before)
                && int.TryParse(spent.NewVal, CultureInfo.InvariantCulture, out int after))
            {
                AnalyticsManager.Instance?.SendEconSink(SourceKey.hangar, ActionKey.asset_upgrade, CurrencyKey.credits, before - after, after,
                    owned.BasicAssetTableID);
            }

            AnalyticsManager.Instance?.SendAssetLevelGain(owned.BasicAssetTableID, upgraded.Level - oldLevel, upgraded.Level);
        }

        // Fires even when the card was not found, since the credits may have changed.
        MirovanEvents.PlayerDataChanged.Fire();
    }

    private static void Send<TResult>(
        PlayerRequest<TResult> op, eError error, Action<bool, TResult?>? completionHandler, Action<TResult>? apply = null)
        where TResult : class
    {
        op.Send(OnSucceeded, OnFailed);

        void OnSucceeded(HttpReply reply)
        {
            // A reply that does not read did not come from the redemption service: nothing says that anything was granted.
            if (op.Result is not { } result)
            {
                OnFailed(reply, ServerResponseType.UnknownError);
                return;
            }

            // The local step runs before the handler, so the handler already sees the changed
            // inventory or card.
            apply?.Invoke(result);
            completionHandler?.Invoke(true, result);
        }

        // The handler hangs on the error display's callback, so it gets false and null only
        // through that.
        void OnFailed(HttpReply reply, ServerResponseType reason) =>
            ErrorManager.Display(error, reason, _ => completionHandler?.Invoke(false, null));
    }
}
