using Game.Content;

namespace Game.Training;

public sealed partial class CutsceneOpenCache
{
    /// <summary>One card of a scripted cache.</summary>
    public sealed class CacheCard
    {
        /// <summary>The card's data table id.</summary>
        public string CardID = "GDR_VRD_NoTrait";

        public SquadMember.Type CardType = SquadMember.Type.GRANDAR;

        public int CardLevel = 1;
    }
}
