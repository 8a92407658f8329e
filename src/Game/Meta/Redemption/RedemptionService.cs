using System.Globalization;

namespace Game.Meta;

/// <summary>
/// Redeems items and codes and upgrades cards. Rewards reach the player's data with the next refresh, not here. A failure shows an
/// error and is reported once that is closed.
/// </summary>
public static class RedemptionService
{
    private static string PlayerID => UserManager.ThePlayer?.UUID ?? "";

    public static void RedeemItem(string? itemInstanceID, string? optionalTarget, Action<bool, RedemptionResult?>? completionHandler) =>
        Send(new RedeemItemRequest(PlayerID, itemInstanceID, optionalTarget), eError.FailedRedeemItemRequest, completionHandler, result =>
        {
            if (UserManager.HasInstance)
                UserManager.Instance.RemoveInventoryItem(result.uuid);
        });

    public static void RedeemCode(string code, string? optionalTarget, Action<bool, RedemptionResult?>? completionHandler) =>
        Send(new RedeemCodeRequest(PlayerID, code, optionalTarget), eError.FailedRedeemCodeRequest, completionHandler);

    /// <summary>An upgrade that the backend refuses is reported as true, with <see cref="UpgradeResult.DidSucceed"/> false.</summary>
    public static void UpgradeSquadMember(
        SquadMember squadMember, string upgradeMethod, int times, Action<bool, UpgradeResult?>? completionHandler)
    {
        string playerID = PlayerID;
        var op = new UpgradeAssetRequest(playerID, squadMember.ID, upgradeMethod, times);
        Send(op, eError.FailedUpgradeAssetRequest, completionHandler, result =>
        {
            if (result.DidSucceed && UserManager.ThePlayer is { } player && player.UUID == playerID)
                ApplyUpgrade(player, result);
        });
    }

    // TODO(platform): ProcessAnalytics(redemptionResult), an AnalyticsManager.SendAssetXPGain for each of its DuplicatedAssets

    private static void ApplyUpgrade(MirovanUserData player, UpgradeResult result)
    {
        if (result.ValueChanged is { EffectType: ValueChangeRecord.ValueType.USER_SOFT_CURRENCY } change
            && int.TryParse(change.NewVal, CultureInfo.InvariantCulture, out int credits))
            player.SoftCurrency = new SecureInt(credits);

        // TODO(platform): for a card that is found, AnalyticsManager.SendEconSink (paid upgrades only) and SendAssetLevelGain
        player.FindDeployableByID(result.UpgradedMember?.ID).CopyFrom(result.UpgradedMember);
        MirovanEvents.PlayerDataChanged.Fire();
    }

    private static void Send<TResult>(
        PlayerRequest<TResult> op, eError error, Action<bool, TResult?>? completionHandler, Action<TResult>? apply = null)
        where TResult : class
    {
        op.Send(OnSucceeded, OnFailed);

        void OnSucceeded(HttpReply reply)
        {
            if (op.Result is not { } result)
            {
                OnFailed(reply, ServerResponseType.UnknownError);
                return;
            }

            apply?.Invoke(result);
            completionHandler?.Invoke(true, result);
        }

        void OnFailed(HttpReply reply, ServerResponseType reason) =>
            ErrorManager.Display(error, reason, _ => completionHandler?.Invoke(false, null));
    }
}
