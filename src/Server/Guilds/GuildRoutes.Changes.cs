/*
 * Handles the requests that change a guild: founding, editing, joining, leaving or kicking, and
 * changing a rank. Each handler reads the call first, then opens one transaction in which it loads
 * the stored state, makes its checks, writes through GuildStore and reads the guild again for the
 * reply. The refusals are thrown before the first write, so a new check belongs above the writes.
 * Remove alone has work after its transaction: it takes the player out of the guild's chat room.
 */
using Game.Social;

namespace Server;

public sealed partial class GuildRoutes
{
    private GuildProfile Found(Call call)
    {
        string founder = call.NamedPlayer("player_id");
        if (call.Text("game_id") != Game.App.Mirovan.GAME)
            throw RefusalException.BadRequest("The guild is for another game.");

        // Only the fields copied below are taken from the body; the id, the creation time and the
        // founder's rank are set here.
        var sent = call.BodyRecord<GuildProfile>();
        return database.Transaction(() =>
        {
            rules.RequireSocial(players.Get(founder));
            if (guilds.GuildIdOf(founder) is not null)
                throw Conflict("The player is in a guild already.");

            var guild = new GuildProfile
            {
                id = GuildStore.NewId(),
                name = rules.CheckName(sent.name),
                description = sent.description,
                avatarId = sent.avatarId,
                mode = sent.mode,
                locale = sent.locale ?? "",
                createdOn = Now,
                minTrophiesReq = sent.minTrophiesReq,
            };
            // This runs on the finished record, where a missing locale has already become the
            // empty text that CheckSettings accepts as no country.
            rules.CheckSettings(guild);
            // The name was trimmed by CheckName and is compared by its lower-case key, so " Foo "
            // is refused when "foo" exists. Testing it untrimmed would let such a pair through.
            if (guilds.IsNameTaken(guild.name))
                throw Conflict("Another guild has that name.");

            guilds.Add(guild);
            guilds.AddMember(guild.id, founder, GuildProfile.Rank.LEADER, Now);
            // The record built above has no members or member count; reading it back fills them
            // in, with the founder as leader.
            return Existing(guild.id);
        });
    }

    private GuildProfile Edit(Call call)
    {
        string leader = call.NamedPlayer("player_id");
        string guildId = call.Text("guild_id");
        var sent = call.BodyRecord<GuildProfile>();
        return database.Transaction(() =>
        {
            GuildProfile guild = Existing(guildId);
            if (!guild.CanEditGuildInfo(leader))
                throw RefusalException.Forbidden("Only the guild's leader edits it.");
            // The comparison is exact, so the client must send the current name back unchanged: a
            // missing name or a mere change of case is refused too.
            if (sent.name != guild.name)
                throw RefusalException.BadRequest("A guild keeps its name.");

            (guild.description, guild.avatarId, guild.mode) = (sent.description, sent.avatarId, sent.mode);
            (guild.locale, guild.minTrophiesReq) = (sent.locale ?? "", sent.minTrophiesReq);
            // The sent values are checked on the loaded copy. A refusal here leaves the stored row
            // as it was, because Update comes after it.
            rules.CheckSettings(guild);
            guilds.Update(guild);
            return Existing(guildId);
        });
    }

    private GuildProfile Join(Call call)
    {
        string joiner = call.NamedPlayer("player_id");
        string guildId = call.Text("guild_id");
        // The pattern takes a list of exactly one entry with the rank "MEMBER"; a null list, an
        // empty one or two entries are refused. The sent rank is only checked, and the rank stored
        // below is fixed.
        if (call.BodyRecord<List<GuildProfile.GuildMember>>() is not [{ rank: nameof(GuildProfile.Rank.MEMBER) } member] || member.memberId != joiner)
            throw RefusalException.BadRequest("A player joins as one member, themselves.");

        return database.Transaction(() =>
        {
            GuildProfile guild = Existing(guildId);
            Player player = players.Get(joiner);
            rules.RequireSocial(player);
            if (guilds.GuildIdOf(joiner) is not null)
                throw Conflict("The player is in a guild already.");
            if (guild.mode != GuildProfile.Mode.PUBLIC)
                throw RefusalException.Forbidden("The guild takes no direct joins.");
            if (!guild.IsOpenToJoin)
                throw Conflict("The guild is full.");
            // The minimum itself is enough: at 400, a player with 400 trophies joins and one with
            // 399 does not.
            if (player.Trophies < guild.minTrophiesReq)
                throw RefusalException.Forbidden($"The guild asks for {guild.minTrophiesReq} trophies.");

            guilds.AddMember(guildId, joiner, GuildProfile.Rank.MEMBER, Now);
            return Existing(guildId);
        });
    }

    /// <summary>Leaving, or kicking a member of a lower rank.</summary>
    private object Remove(Call call)
    {
        string actor = call.NamedPlayer("player_id");
        string guildId = call.Text("guild_id");
        string user = call.Text("user_id");
        object reply = database.Transaction<object>(() =>
        {
            GuildProfile guild = Existing(guildId);
            if (!guild.IsGuildMember(actor))
                throw RefusalException.Forbidden("The player is not in this guild.");
            // A player who leaves has passed the membership check above, so this check and the
            // next apply only to kicking somebody else.
            if (user != actor && !guild.IsGuildMember(user))
                throw RefusalException.NotFound("There is no such member.");
            if (user != actor && !guild.CanKickMember(actor, user))
                throw RefusalException.Forbidden("Only a higher rank kicks a member.");

            guilds.RemoveMember(guildId, user);
            // The guild is looked up again after the delete. If it is still there, it is the
            // reply, with the remaining members; if not, the reply is the empty body, and its type
            // is what marks the guild as ended below.
            return guilds.Find(guildId) is { } remaining ? remaining : NoGuild();
        });

        // The room let them in as a member; once they are none, it holds them no longer, before anyone is told of the change. One
        // who leaves of their own accord is told to the guild by the room, in their name, as their last line there; a guild that
        // has ended holds nobody to tell.
        bool ended = reply is not GuildProfile;
        // A kicked member gets no notice, and neither does one whose leaving ended the guild.
        ChatLine? leaveNotice = user == actor && !ended
            ? new ChatLine(GuildManager.GUILD_CHANGED, ChatUtility.FormatMessage(GuildManager.GUILD_LEAVE, players.Find(user)?.DisplayName ?? ""))
            : null;
        // This stands outside the transaction, so a refusal thrown there leaves the player in the
        // room.
        chat.Evict(user, ChatRooms.GuildPrefix + guildId, roomEnded: ended, leaveNotice);
        return reply;
    }

    /// <summary>Promotes a member to officer or demotes an officer to member, as the acting member's rank allows.</summary>
    private GuildProfile ChangeRank(Call call)
    {
        string actor = call.NamedPlayer("player_id");
        string guildId = call.Text("guild_id");
        string user = call.Text("user_id");
        var sent = call.BodyRecord<GuildProfile.GuildMember>();
        if (sent.memberId != user)
            throw RefusalException.BadRequest("The body names another member than the path.");

        return database.Transaction(() =>
        {
            GuildProfile guild = Existing(guildId);
            if (!guild.IsGuildMember(actor))
                throw RefusalException.Forbidden("The player is not in this guild.");
            if (!guild.IsGuildMember(user))
                throw RefusalException.NotFound("There is no such member.");

            // The requested rank picks the right that is tested: OFFICER asks for promotion,
            // MEMBER for demotion. LEADER, a missing rank or any other text is a bad request, so
            // leadership cannot be handed over here.
            bool allowed = sent.rank switch
            {
                nameof(GuildProfile.Rank.OFFICER) => guild.CanPromoteMember(actor, user),
                nameof(GuildProfile.Rank.MEMBER) => guild.CanDemoteMember(actor, user),
                _ => throw RefusalException.BadRequest("A member is promoted to officer or demoted to member, nothing else."),
            };
            if (!allowed)
                throw RefusalException.Forbidden("The player's rank does not allow this change.");

            // The switch let only two rank names through, so the rank is not null here and parsing
            // it cannot fail.
            guilds.SetRank(guildId, user, Enum.Parse<GuildProfile.Rank>(sent.rank!));
            return Existing(guildId);
        });
    }
}
