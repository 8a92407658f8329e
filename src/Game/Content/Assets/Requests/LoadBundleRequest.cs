using Game.Content;

namespace AssetManagement;

/// <summary>The load of a whole bundle from its file.</summary>
public class LoadBundleRequest : LoadRequest
{
    /// <summary>What the game configuration says about the bundle: a name of <see cref="AssetBundleConfigDetails.eBundleStatus"/>.</summary>
    public string? Status { get; init; }

    public AssetBundle? assetBundle { get; private set; }

    /// <summary>Takes the bundle that the load made; anything else leaves the request without a result.</summary>
    public override void Finish()
    {
        base.Finish();
        assetBundle = AsyncOp?.Result as AssetBundle;
        Obj = assetBundle;
    }
}
