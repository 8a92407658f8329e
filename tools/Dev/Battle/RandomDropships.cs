using Game.Backend;
using Game.Battle;
using Game.Content;

namespace Dev;

/// <summary>
/// Draws dropships a player could build, from one seed: three pilots, three Grandars and the burn cards a dropship of its kind holds, no card
/// twice. The player's own comes from the cards the account owns and is saved through the backend like a hangar edit; the
/// computer opponent's comes from every card there is.
/// </summary>
internal static class RandomDropships
{
    // A preset holds six, of which a player's dropship takes the first four.
    private const int BurnCardsInAPreset = 6;
    private const string OpponentPresetID = "Drawn_Opponent";
    private const string PlayerPresetID = "Drawn_Player";

    /// <summary>Gives the logged-in player a drawn dropship and waits for the backend to store it.</summary>
    public static void GiveToPlayer(int seed, Action<Func<bool>, string> waitFor)
    {
        var player = UserManager.ThePlayer ?? throw new InvalidOperationException("no player is logged in");
        var random = new Random(seed);
        Register(PlayerPresetID, Draw(random, player.Pilots, player.Grandars, player.BurnCards));
        bool? saved = null;
        AccountService.SetDropship(player.ActiveDropshipID, PlayerPresetID, done => saved = done);
        waitFor(() => saved is not null, "the drawn dropship");
        if (saved != true)
            throw new InvalidOperationException("the backend refused the drawn dropship");
    }

    /// <summary>Makes the computer opponent that is created next play a drawn dropship.</summary>
    public static void GiveToOpponent(int seed)
    {
        var random = new Random(seed);
        var units = MirovanDataManager.UnitDatabase.Values.Where(unit => unit.IsACard && !unit.Preview).ToList();
        var pilots = units.Where(unit => unit.UnitType == nameof(UnitFactory.UnitType.Pilot)).Select(unit => unit.ID);
        var grandars = units.Where(unit => unit.UnitType == nameof(UnitFactory.UnitType.Grandar)).Select(unit => unit.ID);
        var burnCards = MirovanDataManager.BurnCardDatabase.Values.Where(card => card.IsACard && !card.Preview).Select(card => card.ID);
        Register(OpponentPresetID, Draw(random, [.. pilots], [.. grandars], [.. burnCards]));
        AIPlayer.DefaultAIDropshipOverride = OpponentPresetID;
    }

    private static DropshipData Draw(Random random, List<SquadMember> pilots, List<SquadMember> grandars, List<SquadMember> burnCards) =>
        Draw(random, Kinds(pilots), Kinds(grandars), Kinds(burnCards));

    private static List<string> Kinds(List<SquadMember> cards) => [.. cards.Select(card => card.BasicAssetTableID).Distinct()];

    private static DropshipData Draw(Random random, List<string> pilots, List<string> grandars, List<string> burnCards)
    {
        var p = Pick(random, pilots, DropshipConfiguration.NUM_UNIT_PAIR_SLOTS);
        var g = Pick(random, grandars, DropshipConfiguration.NUM_UNIT_PAIR_SLOTS);
        var b = Pick(random, burnCards, BurnCardsInAPreset);
        return new DropshipData
        {
            Pilot1 = p[0],
            Pilot2 = p[1],
            Pilot3 = p[2],
            Grandar1 = g[0],
            Grandar2 = g[1],
            Grandar3 = g[2],
            BurnCard1 = b[0],
            BurnCard2 = b[1],
            BurnCard3 = b[2],
            BurnCard4 = b[3],
            BurnCard5 = b[4],
            BurnCard6 = b[5],
        };
    }

    private static string[] Pick(Random random, List<string> ids, int count)
    {
        if (ids.Count < count)
            throw new InvalidOperationException($"a dropship needs {count} cards of a kind, and there are {ids.Count}");
        var shuffled = ids.Order(StringComparer.Ordinal).ToArray();
        random.Shuffle(shuffled);
        return shuffled[..count];
    }

    private static void Register(string id, DropshipData preset)
    {
        preset.ID = id;
        MirovanDataManager.DropshipDatabase[id] = preset;
    }
}
