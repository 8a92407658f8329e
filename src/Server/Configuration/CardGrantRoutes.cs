using Game.Battle;

namespace Server;

/// <summary>
/// The developer grant of one card to a player's roster. Only the kind, the table id and the level are read from the form;
/// the rest of it describes the request's own shape and is trusted for nothing.
/// </summary>
public sealed class CardGrantRoutes(PlayerStore players, GameTables tables) : IRoutes
{
    public const string OWNED = "The player has this card already.";

    public string ServerKey => NetworkConfig.CONFIGURATION_SERVER;

    private int MaxLevel => tables.Constant(CardLevels.MaxAssetLevelKey, CardLevels.DefaultMaxAssetLevel);

    // The developer tools declare this path, and the server names none of their types.
    public void Map(RouteMap routes) => routes.Post(NetworkConfig.CONFIGURATION_GRANT_PATH, Grant);

    private Envelope Grant(Call call)
    {
        string playerId = call.NamedPlayer("Player");
        call.RequireDeveloper();
        string item = call.Text("Item");
        SquadMember.Type kind = KindOf(item) ?? throw RefusalException.BadRequest("Item names no card of the tables.");
        if (call.Text("Type") != kind.ToString())
            throw RefusalException.BadRequest($"Type must be {kind} for {item}.");
        int level = call.Number("Level", fallback: 1, min: 1, max: MaxLevel);
        call.Number("Times", min: 1, max: 1);

        return players.Update(playerId, player =>
        {
            if (player.FindCardByDataId(item) is not null)
                throw RefusalException.BadRequest(OWNED);

            SquadMember card = player.AddCard(item, kind);
            (card.Level, card.XP) = (level, 0);
            return Envelope.Ok(card);
        });
    }

    // The cheat's own rule: a burn card, a Grandar by its unit type, and every other unit a pilot.
    private SquadMember.Type? KindOf(string item)
    {
        if (tables.Find<BurnCardData>(item) is { } burnCard)
            return burnCard.IsACard || burnCard.Preview ? SquadMember.Type.BURN_CARD : null;
        if (tables.Find<UnitData>(item) is not { } unit || !(unit.IsACard || unit.Preview))
            return null;
        return unit.UnitType == nameof(UnitFactory.UnitType.Grandar) ? SquadMember.Type.GRANDAR : SquadMember.Type.PILOT;
    }
}
