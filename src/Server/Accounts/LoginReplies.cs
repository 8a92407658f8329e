using System.Globalization;
using Game.App;

namespace Server;

/// <summary>Presents a stored player as the game expects it.</summary>
[Service]
public sealed class LoginReplies(Tokens tokens, TimeProvider clock, IEnumerable<ILoginSection> sections)
{
    /// <summary>What any player may see of another.</summary>
    public static IntermediateLoginResult.UserInfo PublicInfoOf(Player player) => new()
    {
        UserID = player.Id,
        Game = Mirovan.GAME,
        DisplayName = EncodeReferences(player.DisplayName),
        AvatarID = player.AvatarId,
        UserXP = player.XP,
        UserLevel = player.Level,
        LevelXpProgress = player.LevelXpProgress,
        Trophies = player.Trophies,
        StatsPublic = Json.Write(PublicStatsOf(player)),
        enabled = true,
        Created = player.Created,
    };

    // Another player's public data holds no cards, so the figures that the player summary shows of them travel as statistics.
    private static Dictionary<string, string> PublicStatsOf(Player player)
    {
        Dictionary<string, string> stats = player.Stats.ToDictionary(stat => stat.Key.ToString(), stat => stat.Value.ToString(CultureInfo.InvariantCulture));
        stats[PublicCardStats.CARDS_OWNED] = player.Cards.Count.ToString(CultureInfo.InvariantCulture);
        stats[PublicCardStats.CARD_LEVELS] = player.Cards.Sum(card => card.Level).ToString(CultureInfo.InvariantCulture);
        return stats;
    }

    public IntermediateLoginResult For(Player player)
    {
        IntermediateLoginResult.UserInfo user = PublicInfoOf(player);
        (user.Language, user.SoftVirtual, user.HardVirtual, user.EloRating) = (player.Language, player.Credits, player.Tokens, player.EloRating);

        var reply = new IntermediateLoginResult
        {
            User = user,
            Pilots = CardsOf(SquadMember.Type.PILOT),
            Grandars = CardsOf(SquadMember.Type.GRANDAR),
            BurnCards = CardsOf(SquadMember.Type.BURN_CARD),
            Inventory = player.Inventory,
            MaxNumDropships = player.Dropships.Count,
            DropshipConfigurations = player.Dropships,
            ActiveDropshipID = player.Dropships.FirstOrDefault()?.ID,
            ServerTimeMs = clock.GetUtcNow().ToUnixTimeMilliseconds(),
            Authentication = tokens.Issue(player.Id),
            InternalStats = [],
        };
        foreach (ILoginSection section in sections)
            section.AddTo(reply, player);
        return reply;

        List<SquadMember> CardsOf(SquadMember.Type kind) => player.Cards.FindAll(card => card.GetCardType() == kind);
    }

    // The game decodes HTML character references, so a name that looks like one must not arrive bare.
    private static string EncodeReferences(string text) => text.Replace("&", "&amp;");
}
