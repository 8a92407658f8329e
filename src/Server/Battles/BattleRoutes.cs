using Game.Match;
using Microsoft.AspNetCore.Http;

namespace Server;

/// <summary>
/// The battle processor: notes a battle that a player begins without a matchmaker, pays a finished battle and answers with the
/// summary that says what each player got, and tells a player of an arranged battle what became of it.
/// </summary>
public sealed class BattleRoutes(BattleProcessor processor, ArrangedBattles arranged, BegunBattles begun, PlayerStore players) : IRoutes
{
    private const int MaxIdLength = 64;

    public string ServerKey => NetworkConfig.BATTLE_PROCESSOR_SERVER;

    public void Map(RouteMap routes)
    {
        routes.Post(BattleKeyRequest.Path, Begin);
        routes.Add(HttpMethods.Post, GamePath.Of<ProcessBattleRequest>(), ProcessAsync);
        routes.Post(BattleOutcomeRequest.Path, Outcome);
    }

    private object Begin(Call call)
    {
        if (call.Text("Game") != ProcessBattleRequest.GameName)
            throw RefusalException.BadRequest("The battle is of another game.");
        string playerId = call.NamedPlayer();
        IReadOnlyList<string> cards = BroughtCards.Of(players.Get(playerId), call.OptionalText(nameof(BattleKeyRequest.Dropship), MaxIdLength));
        return new BattleKeyRequest.Reply { BattleKey = begun.Begin(playerId, cards) };
    }

    private async Task<object> ProcessAsync(Call call)
    {
        if (call.Text("Game") != ProcessBattleRequest.GameName)
            throw RefusalException.BadRequest("The battle is of another game.");

        string reply = await processor.ProcessAsync(
            call.PlayerId, call.StrictRecord<BattleSummary>("Summary"), call.OptionalText(ProcessBattleRequest.BattleKeyField), call.Context.RequestAborted);
        return Results.Text(reply, "application/json");
    }

    // The summary is the processor's own reply as it was stored, so it goes out as it stands.
    private IResult Outcome(Call call)
    {
        string? settled = arranged.Outcome(call.Text(nameof(BattleOutcomeRequest.GameID), MaxIdLength), call.PlayerId);
        string reply = settled is null ? """{"IsSettled":false}""" : $$"""{"IsSettled":true,"Summary":{{settled}}}""";
        return Results.Text(reply, "application/json");
    }
}
