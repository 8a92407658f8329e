using Game.Backend;
using Game.Meta;

namespace Game.UI;

public partial class MarketScreen
{
    /// <summary>What the market opens with: rewards to present first, where to go after them, or a group to scroll to.</summary>
    public class Context
    {
        public List<RedemptionResult>? Content;
        public string? ReturnPath;
        public int CacheLevel;
        public string? CacheTitle;
        public MirovanProducts.ProductGroups StartingGroup;

        // Taken when the reward is claimed: the player's data may be reloaded with it before the market presents it.
        public CachePresentationManager.StateData Balances = CachePresentationManager.StateData.OfPlayer(UserManager.ThePlayer);

        public Context(MirovanProducts.ProductGroups startingGroup) => StartingGroup = startingGroup;

        public Context(RedemptionResult? content, string? returnPath, string? cacheTitle, int cacheLevel, MirovanProducts.ProductGroups startingGroup)
            : this(content is null ? null : [content], returnPath, cacheTitle, cacheLevel, startingGroup)
        {
        }

        /// <summary>Keeps the caller's list itself: the market takes each result off its front as it shows it.</summary>
        public Context(List<RedemptionResult>? content, string? returnPath, string? cacheTitle, int cacheLevel, MirovanProducts.ProductGroups startingGroup)
        {
            (Content, ReturnPath, CacheTitle, CacheLevel, StartingGroup) = (content, returnPath, cacheTitle, cacheLevel, startingGroup);
        }

        public bool HasRewards => Content is { Count: > 0 };
    }
}
