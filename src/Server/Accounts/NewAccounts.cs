using System.Globalization;

namespace Server;

/// <summary>Makes accounts, each with the starter dropships, their cards and some currency.</summary>
[Service]
public sealed class NewAccounts(Database database, PlayerStore players, Devices devices, GameTables tables, Economy economy, TimeProvider clock)
{
    public const int MaxNameLength = 64;

    public Player Create(string displayName, string avatarId, string language, string deviceSecret, bool isStandIn = false)
    {
        if (string.IsNullOrWhiteSpace(displayName) || displayName.Any(char.IsControl))
            throw RefusalException.BadRequest("A name must be visible text on one line.");
        if (!WholeText.IsWellFormed(displayName))
            throw RefusalException.BadRequest("A name holds half of a character.");
        // Other players' screens show the avatar and read the language, so each names one that exists, or none.
        if (avatarId.Length > 0 && tables.Find<ProfileAvatarData>(avatarId) is null)
            throw RefusalException.BadRequest("AvatarID names no avatar.");
        if (language.Contains('\0'))
            throw RefusalException.BadRequest("Language cannot hold a NUL character.");
        if (language.Length > 0 && !IsLanguage(language))
            throw RefusalException.BadRequest("Language names no language.");

        var player = new Player
        {
            Id = Guid.NewGuid().ToString("N"),
            Created = clock.GetUtcNow().UtcDateTime,
            DisplayName = displayName.Trim(),
            IsStandIn = isStandIn,
            AvatarId = avatarId,
            Language = language,
            Credits = economy.NewAccount.Credits,
            Tokens = economy.NewAccount.Tokens,
            EloRating = economy.NewAccount.EloRating,
        };
        // A new player starts at the first level with nothing owed for it, so reaching the second is celebrated and paid.
        player.Stats[UserStatNames.AWARDED_CACHE_LEVEL] = player.Level;
        foreach (DropshipData preset in DropshipPresets.NewUserIDs.Select(tables.Find<DropshipData>).OfType<DropshipData>())
            GiveDropship(player, preset);

        return database.Transaction(() =>
        {
            if (!isStandIn)
                player.DisplayName = FreeName(player.DisplayName);
            players.Add(player);
            devices.Allow(player.Id, deviceSecret);
            return player;
        });
    }

    /// <summary>Whether a player of this server, not a stand-in, already goes by the name, letters of either case being the same.</summary>
    public bool IsTaken(string name) =>
        database.Value<bool>(
            $"""
            SELECT 1 FROM players WHERE json_extract(document, '$.DisplayName') = {name} COLLATE NOCASE
              AND COALESCE(json_extract(document, '$.IsStandIn'), 0) = 0 LIMIT 1
            """);

    // Every screen that names two players (a battle, a guild's members, a board) must tell them apart, so a name that is
    // taken is given the first free number after it. Stand-ins keep theirs: each meets players only, and steers clear of
    // the names that players hold.
    private string FreeName(string name)
    {
        if (!IsTaken(name))
            return name;
        for (int number = 2; ; number++)
        {
            string numbered = $"{name} {number.ToString(CultureInfo.InvariantCulture)}";
            if (!IsTaken(numbered))
                return numbered;
        }
    }

    private static bool IsLanguage(string name)
    {
        try
        {
            return CultureInfo.GetCultureInfo(name, predefinedOnly: true).Name.Length > 0;
        }
        catch (CultureNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The id of the player's dropship at this place in their list.</summary>
    public static string DropshipIdAt(int index) => "DC" + (index + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Accounts made before dropships were numbered named each after the preset that filled it; they are read under the
    /// number of their place, which every later save keeps.
    /// </summary>
    public static Player NumberPresetDropships(Player player)
    {
        foreach (var (index, dropship) in player.Dropships.Index())
        {
            if (DropshipPresets.NewUserIDs.Contains(dropship.ID) && player.Dropships.All(other => other.ID != DropshipIdAt(index)))
                dropship.ID = DropshipIdAt(index);
        }

        return player;
    }

    // A preset may list more burn cards than a dropship has slots for; the rest are spares in the collection.
    private static void GiveDropship(Player player, DropshipData preset)
    {
        // The player's dropships are numbered in the presets' order: the hangar resets "DC<n>" from "NewUser<n>".
        DropshipConfiguration dropship = DropshipConfigurationExt.CreateNew(DropshipIdAt(player.Dropships.Count));
        foreach (var (kind, dataId) in preset.Cards().Distinct())
        {
            SquadMember card = player.FindCardByDataId(dataId) ?? player.AddCard(dataId, kind);
            if (dropship.Slots(kind).Count < kind.SlotCount())
                dropship.Slots(kind).Add(card.ID);
        }

        player.Dropships.Add(dropship);
    }
}
