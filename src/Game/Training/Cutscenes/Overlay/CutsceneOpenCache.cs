using Game.Content;
using Game.Meta;
using Game.UI;

namespace Game.Training;

/// <summary>Shows a scripted cache opening with the given content; nothing is asked of the backend.</summary>
public sealed partial class CutsceneOpenCache : CutsceneItem
{
    public const string RETURN_SCREEN_ID = "MainBattleScreen";
    public const int CACHE_LEVEL = 4;

    public string CacheTitle = "Training Reward";

    /// <summary>Credits shown as the cache's content.</summary>
    public int SoftVirtual;

    /// <summary>Tokens shown as the cache's content.</summary>
    public int HardVirtual;

    public CacheCard[] Cards = [new()];

    /// <summary>The content of the last opening.</summary>
    public RedemptionResult? Result { get; private set; }

    public override void Trigger()
    {
        CacheTitle = Loc.Get("UnlockType_Cache.Name", "");
        Result = BuildResult();
        if (MultiplaneUI.HasInstance)
            MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.MARKET_SCREEN_ID, null,
                new MarketScreen.Context(Result, RETURN_SCREEN_ID, CacheTitle, CACHE_LEVEL, MirovanProducts.ProductGroups.COUNT));
    }

    /// <summary>The cache's content as the backend would have granted it: the currencies, then one new card per entry, in order.</summary>
    public RedemptionResult BuildResult() => new()
    {
        SoftVirtual = SoftVirtual,
        HardVirtual = HardVirtual,
        NewUnlockedAssets = [.. Cards.Select(card => new SquadMember { TypeString = card.CardType.ToString(), BasicAssetTableID = card.CardID, Level = card.CardLevel })],
    };
}
