/*
 * Exercises the daily card offer over HTTP: reading it, buying one copy or the remaining stack,
 * and being refused. Each test signs up players on its own server, since xUnit builds a new
 * instance per test and disposes it afterwards. Requests go through the two helpers at the end
 * when success is expected, while refusals are sent directly so their status can be checked.
 * Results are then compared with the player stored on the server.
 */
using System.Net;
using Game.Meta;

namespace Server.Tests;

public sealed class CarouselTests : IDisposable
{
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void ADayOffersThreeDifferentCardsThatTheNextDayChanges()
    {
        var (id, token) = _server.SignUp();

        StoreCarousel today = Carousel(id, token, "current");
        StoreCarousel tomorrow = Carousel(id, token, "next");
        // The expected day runs from UTC midnight to UTC midnight on the server's own clock, which
        // the test can move, so the machine's clock plays no part.
        DateTime midnight = _server.Clock.GetUtcNow().UtcDateTime.Date;
        string[] cards = [.. today.Cards.Select(card => card.GamedataID!)];

        Assert.Equal(3, cards.Distinct().Count());
        Assert.Equal(CardCarousel.NameKey, today.Name);
        Assert.Equal((midnight, midnight.AddDays(1)), (today.StartTime, today.EndTime));
        Assert.Equal(today.EndTime, tomorrow.StartTime);
        Assert.True(today.Cards.All(card => card is { CardsAvailable: 3, CostPerCard: 100, CostForAllCards: 450 }));

        // A day later "current" must list the cards that "next" promised, in the same order. The
        // token is issued anew, so the check does not depend on one from the day before.
        _server.MoveClock(TimeSpan.FromDays(1));
        string renewed = _server.Get<Tokens>().Issue(id);
        Assert.Equal(tomorrow.Cards.Select(card => card.GamedataID), Carousel(id, renewed, "current").Cards.Select(card => card.GamedataID));
    }

    /// <summary>
    /// Copies cost 100, 150 and 200, which makes the 450 for all three. After one purchase two
    /// copies remain, the next at 150 and both for 350, so buying the stack brings the total spent
    /// to 450.
    /// </summary>
    [Fact]
    public void EachCopyCostsMoreAndTheStackBuysTheRest()
    {
        var (id, token) = _server.SignUp();
        _server.Edit(id, player => player.Credits = 1000);
        StoreCarousel.Card offer = Carousel(id, token, "current").Cards[0];
        string dataId = offer.GamedataID!;
        // The draw may offer a card that a new player already owns; the path then carries that
        // card's own ID, otherwise the form's GamedataID alone names it.
        bool owned = _server.Players.Get(id).FindCardByDataId(dataId) is not null;
        string path = owned ? $"/store/v1/purchasesinglecard/{_server.Players.Get(id).FindCardByDataId(dataId)!.ID}" : "/store/v1/purchasesinglecard";

        StoreCarousel.Card one = BuyCard(token, path, $"GamedataID={dataId}");
        StoreCarousel.Card stack = BuyCard(token, "/store/v1/purchasestack/" + _server.Players.Get(id).FindCardByDataId(dataId)!.ID, "");
        Player player = _server.Players.Get(id);

        Assert.Equal((2, 150, 350), (one.CardsAvailable, one.CostPerCard, one.CostForAllCards));
        Assert.Equal((0, 0), (stack.CardsAvailable, stack.CostForAllCards));
        Assert.Equal(1000 - 450, player.Credits);
        Assert.Equal(player.FindCardByDataId(dataId)!.ID, stack.UUID);
        Assert.Equal(HttpStatusCode.Conflict, _server.Send("/store/v1/purchasesinglecard", $"GamedataID={dataId}", token).Status);
    }

    [Fact]
    public void CardsNotOnOfferNotOwnedOrUnaffordableAreRefused()
    {
        var (id, token) = _server.SignUp();
        var (other, _) = _server.SignUp();
        StoreCarousel carousel = Carousel(id, token, "current");
        // Nine candidates against three offered cards leave at least six that are absent, so First
        // finds one whatever the day's draw.
        string notOffered = new[] { "P1", "P2", "P3", "P4", "G1", "G2", "G3", "B1", "B2" }.First(card => carousel.FindCard(card) is null);
        string offered = carousel.Cards[0].GamedataID!;
        string othersCard = _server.Players.Get(other).Cards[0].ID;
        // One credit short of the first copy's price of 100. The snapshot follows this edit, so
        // the final comparison shows only what the refused requests changed.
        _server.Edit(id, player => player.Credits = 99);
        string before = Json.Write(_server.Players.Get(id));

        Assert.Equal(HttpStatusCode.NotFound, _server.Send("/store/v1/purchasesinglecard", $"GamedataID={notOffered}", token).Status);
        Assert.Equal(HttpStatusCode.Forbidden, _server.Send($"/store/v1/purchasestack/{othersCard}", "", token).Status);
        Assert.Equal(HttpStatusCode.BadRequest, _server.Send("/store/v1/purchasestack", "", token).Status);
        Assert.Equal(HttpStatusCode.Conflict, _server.Send("/store/v1/purchasesinglecard", $"GamedataID={offered}", token).Status);
        Assert.Equal(HttpStatusCode.BadRequest, _server.Send($"/store/v1/cardsales/later?Player={id}", token: token).Status);
        Assert.Equal(before, Json.Write(_server.Players.Get(id)));
    }

    private StoreCarousel Carousel(string id, string token, string version)
    {
        var (status, text) = _server.Send($"/store/v1/cardsales/{version}?Player={id}", token: token);
        Assert.Equal(HttpStatusCode.OK, status);
        var carousel = Json.Read<StoreCarousel>(text);
        carousel.Init();
        return carousel;
    }

    private StoreCarousel.Card BuyCard(string token, string path, string form)
    {
        var (status, text) = _server.Send(path, form, token);
        Assert.Equal(HttpStatusCode.OK, status);
        return Json.Read<StoreCarousel.Card>(text);
    }
}
