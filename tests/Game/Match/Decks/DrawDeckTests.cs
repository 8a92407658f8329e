/*
 * Pins both the card order of DrawDeck and the count of random numbers it uses. A deck runs on one
 * seeded generator while Expected replays the rules on a twin with the same seed, so one extra or
 * missing draw on either side shifts what follows. The remaining tests cover decks without a
 * generator and the forced first swap.
 */
namespace Game.Tests.Match;

public class DrawDeckTests
{
    private const int Seed = 1234;

    [Fact]
    public void EveryDrawOfTheDeckTakesOneNumberAndTruncatesTheSample()
    {
        var (rng, twin) = (new SubtractiveRandom(Seed), new SubtractiveRandom(Seed));

        int[] drawn = [rng.Next(0), rng.Next(1), rng.Next(7), rng.Next(1000)];

        // Next(0) and Next(1) give 0 yet use up a number apiece, hence the skip of two on the
        // twin.
        Assert.Equal([0, 0, (int)(twin.Skip(2).NextDouble() * 7), (int)(twin.NextDouble() * 1000)], drawn);
        Assert.Equal(4, rng.Draws);
    }

    [Fact]
    public void RandomPlacementAndTheShuffleTakeTheirNumbersInOrder()
    {
        var rng = new SubtractiveRandom(Seed);
        var twin = new SubtractiveRandom(Seed);
        var pile = new DrawDeck<string>();

        foreach (var card in (string[])["b0", "b1", "b2", "b3"])
            pile.AddRandomly(card, rng);
        pile.Shuffle(rng);

        Assert.Equal(Expected(twin), pile.GetAllCards());
        // Four inserts, including the one into an empty pile, plus swaps for i = 1, 2 and 3 make
        // seven.
        Assert.Equal(7, rng.Draws);
    }

    [Fact]
    public void WithoutAGeneratorCardsKeepTheirOrder()
    {
        var pile = new DrawDeck<string>();
        pile.AddRandomly("b0", null);
        pile.AddNearBottom("b1", null);
        pile.AddToTop("top");
        pile.Shuffle(null);

        Assert.Equal(["top", "b0", "b1"], pile.GetAllCards());
        Assert.Equal("top", pile.DrawFromTop());
        Assert.Null(new DrawDeck<string>().PeekTopCard());
    }

    [Fact]
    public void TheFirstShuffleStepAlwaysSwapsTheTopTwo()
    {
        var pile = new DrawDeck<string>();
        pile.AddToBottom("a");
        pile.AddToBottom("b");

        pile.Shuffle(new SubtractiveRandom(Seed));

        // At i = 1 the sample is truncated to 0 whatever the seed, so two cards swap.
        Assert.Equal(["b", "a"], pile.GetAllCards());
    }

    // The rules written out by hand: insert at Next(count), then swap each i with Next(i).
    private static List<string> Expected(SubtractiveRandom rng)
    {
        var cards = new List<string>();
        foreach (var card in (string[])["b0", "b1", "b2", "b3"])
            cards.Insert((int)(rng.NextDouble() * cards.Count), card);
        for (var i = 1; i < cards.Count; i++)
        {
            // j stays below i, so no card is swapped with itself.
            var j = (int)(rng.NextDouble() * i);
            (cards[i], cards[j]) = (cards[j], cards[i]);
        }

        return cards;
    }
}

internal static class RandomSkip
{
    public static SubtractiveRandom Skip(this SubtractiveRandom rng, int count)
    {
        for (var i = 0; i < count; i++)
            rng.NextRaw();
        return rng;
    }
}
