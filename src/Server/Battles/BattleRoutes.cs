using Game.Match;
using Microsoft.AspNetCore.Http;

namespace Server;

/// <summary>The battle processor: pays a finished battle and answers with the summary that says what each player got.</summary>
public sealed class BattleRoutes(BattleProcessor processor) : IRoutes
{
    public string ServerKey => NetworkConfig.BATTLE_PROCESSOR_SERVER;

    public void Map(RouteMap routes) => routes.Post("/v2/processBattle", Process);

    private IResult Process(Call call)
    {
        if (call.Text("Game") != ProcessBattleRequest.GameName)
            throw RefusalException.BadRequest("The battle is of another game.");

        string reply = processor.Process(call.PlayerId, call.Record<BattleSummary>("Summary"), call.OptionalText(ProcessBattleRequest.BattleKeyField));
        return Results.Text(reply, "application/json");
    }
}
