namespace AssetManagement;

/// <summary>The load of an asset that waits for its bundle.</summary>
public class LoadBundleAssetRequest : LoadRequest
{
    public string BundleName { get; init; } = "";

    public override void Finish()
    {
        base.Finish();
        Obj = AsyncOp?.Result;
    }
}
