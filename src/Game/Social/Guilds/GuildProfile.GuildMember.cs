namespace Game.Social;

public partial class GuildProfile
{
    /// <summary>One member and the name of their rank, kept as text until asked for.</summary>
    public class GuildMember
    {
        public string? memberId;
        public string? rank;

        public GuildMember()
        {
        }

        public GuildMember(string? memberId, string? rank) => (this.memberId, this.rank) = (memberId, rank);
    }
}
