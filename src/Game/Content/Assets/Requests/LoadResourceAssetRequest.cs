namespace AssetManagement;

/// <summary>The load of a built-in asset.</summary>
public class LoadResourceAssetRequest : LoadRequest
{
    public override void Finish()
    {
        base.Finish();
        Obj = AsyncOp?.Result;
    }
}
