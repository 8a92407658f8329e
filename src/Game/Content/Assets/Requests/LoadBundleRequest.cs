using Game.Content;

namespace AssetManagement;

/// <summary>The load of a whole bundle from its file.</summary>
public class LoadBundleRequest : LoadRequest
{
    /// <summary>What the game configuration says about the bundle: a name of <see cref="AssetBundleConfigDetails.eBundleStatus"/>.</summary>
    public string? Status { get; init; }

    public AssetBundle? assetBundle { get; private set; }

    /// <summary>Starts as every load does: keeps the operation and notes when it began.</summary>
    public override void Start(AsyncLoad op) => base.Start(op);

    /// <summary>Waits as every load does, and finishes once the operation is done.</summary>
    public override bool Update() => base.Update();

    /// <summary>Takes the bundle that the load made; anything else leaves the request without a result.</summary>
    public override void Finish()
    {
        base.Finish();
        assetBundle = AsyncOp?.Result as AssetBundle;
        Obj = assetBundle;
    }
}
