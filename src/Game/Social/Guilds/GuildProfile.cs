using System.Text;
using Newtonsoft.Json;

namespace Game.Social;

/// <summary>
/// A guild as the guild server sends and takes it, with its members and their ranks. The rank rules of who may edit the guild and
/// who may kick, promote or demote whom live here, so that the screens and the server read them alike.
/// </summary>
public partial class GuildProfile
{
    public const int DEFAULT_MAX_MEMBERS = 50;
    public const int DISPLAY_ID_LENGTH = 6;

    /// <summary>The trophy minimums a guild may ask for, lowest first.</summary>
    public static readonly IReadOnlyList<int> TrophyRequirementSteps = [0, 175, 450, 850, 1375, 2025, 2800, 3700];

    public string? id;
    public string? name;
    public string? description;
    public string? avatarId;
    public Mode mode;
    public string? locale;
    public long createdOn;
    public Details? details;
    public int? memberCount;
    public int maxNumberOfMembers = DEFAULT_MAX_MEMBERS;
    public List<GuildMember>? members;
    public int minTrophiesReq;

    /// <summary>Whether the guild takes a direct join now; the trophy minimum is the joiner's own matter.</summary>
    [JsonIgnore]
    public bool IsOpenToJoin => mode == Mode.PUBLIC && (memberCount is not { } count || count < maxNumberOfMembers);

    /// <summary>The members' trophies together, from the game data that the server sends with the guild.</summary>
    [JsonIgnore]
    public int TotalTrophies => details?.gameProfiles?.Sum(profile => profile.trophies) ?? 0;

    public Rank GetMemberRank(string? memberId) => EnumUtility<Rank>.ToEnum(FindMember(memberId)?.rank);

    public bool IsGuildMember(string? userId) => FindMember(userId) is not null;

    public bool CanEditGuildInfo(string? userId) => FindMember(userId)?.rank == nameof(Rank.LEADER);

    public bool CanKickMember(string? userId, string? memberId)
    {
        Rank member = GetMemberRank(memberId);
        return member != Rank.INVALID && GetMemberRank(userId) > member;
    }

    public bool CanPromoteMember(string? userId, string? memberId) =>
        GetMemberRank(memberId) == Rank.MEMBER && GetMemberRank(userId) > Rank.MEMBER;

    public bool CanDemoteMember(string? userId, string? memberId) =>
        GetMemberRank(memberId) == Rank.OFFICER && GetMemberRank(userId) > Rank.OFFICER;

    /// <summary>The end of the id that the screens show behind a number sign; a shorter id is shown whole.</summary>
    public string GetDisplayId() => id is { Length: > DISPLAY_ID_LENGTH } ? id[^DISPLAY_ID_LENGTH..] : id ?? "";

    /// <summary>Shares the member list and the details with this profile.</summary>
    public GuildProfile Copy() => (GuildProfile)MemberwiseClone();

    public override string ToString() => new StringBuilder()
        .AppendLine("-- Guild --")
        .AppendLine($"GuildID: {id}")
        .AppendLine($"Name: {name}")
        .AppendLine($"Description: {description}")
        .AppendLine($"Avatar Id: {avatarId}")
        .AppendLine($"Mode: {mode}")
        .AppendLine($"locale: {locale}")
        .AppendLine(FormattableString.Invariant($"Created On: {createdOn}"))
        .AppendLine(FormattableString.Invariant($"Member Count: {memberCount}"))
        .AppendLine(FormattableString.Invariant($"Max Member Count: {maxNumberOfMembers}"))
        .Append(FormattableString.Invariant($"Min Trophy Required: {minTrophiesReq}"))
        .ToString();

    private GuildMember? FindMember(string? memberId) => members?.Find(member => string.Equals(member.memberId, memberId, StringComparison.Ordinal));
}
