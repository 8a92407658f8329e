namespace Game.Match;

public partial class MatchingService
{
    public partial class MatchParticipantInfo
    {
        /// <summary>The same side holding another trophy count, as after a battle that changed it; this one is left as it was.</summary>
        public MatchParticipantInfo WithTrophies(int trophyCount)
        {
            var copy = (MatchParticipantInfo)MemberwiseClone();
            copy.TrophyCt = trophyCount;
            return copy;
        }
    }
}
