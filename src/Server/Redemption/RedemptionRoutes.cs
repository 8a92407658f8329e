/*
 * Maps the POST routes for opening a cache, redeeming a code and upgrading a card. Each handler
 * works inside players.Update on the player the call names, so the services only change the Player
 * they are handed. Upgrade finds the card among that player's own, then picks purchase or cheat by
 * the method.
 */
namespace Server;

/// <summary>Opening caches, redeeming codes and upgrading cards.</summary>
public sealed class RedemptionRoutes(PlayerStore players, Redemptions redemptions, CardUpgrades upgrades) : IRoutes
{
    private const int MaxUpgradesAtOnce = 100;

    public string ServerKey => NetworkConfig.REDEMPTION_SERVER;

    public void Map(RouteMap routes)
    {
        routes.Post(GamePath.Of<RedeemItemRequest>(), call => players.Update(call.NamedPlayer(), player => redemptions.RedeemItem(player, call.Text("ItemID"))));
        routes.Post(GamePath.Of<RedeemCodeRequest>(), call => players.Update(call.NamedPlayer(), player => redemptions.RedeemCode(player, call.Text("Code"))));
        routes.Post(GamePath.Of<UpgradeAssetRequest>(), call => players.Update(call.NamedPlayer(), player => Upgrade(call, player)));
    }

    private UpgradeResult Upgrade(Call call, Player player)
    {
        SquadMember card = player.FindCard(call.Text("AssetID")) ?? throw RefusalException.NotFound("The player has no such card.");
        string method = call.Text("Method");
        int times = call.Number("Times", fallback: 1, min: 1, max: MaxUpgradesAtOnce);
        if (method == UpgradeAssetRequest.SOFT_VIRTUAL_CURRENCY_UPGRADE)
            return upgrades.Buy(player, card, times);

        // Any method but the soft-currency one gets here, even an unknown name, so the developer
        // check precedes Cheat's own refusal.
        call.RequireDeveloper();
        return upgrades.Cheat(card, method, times);
    }
}
