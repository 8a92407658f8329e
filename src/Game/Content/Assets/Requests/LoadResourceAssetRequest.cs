namespace AssetManagement;

/// <summary>The load of a built-in asset.</summary>
public class LoadResourceAssetRequest : LoadRequest
{
    /// <summary>Starts as every load does: keeps the operation and notes when it began.</summary>
    public override void Start(AsyncLoad op) => base.Start(op);

    /// <summary>Waits as every load does, and finishes once the operation is done.</summary>
    public override bool Update() => base.Update();

    public override void Finish()
    {
        base.Finish();
        Obj = AsyncOp?.Result;
    }
}
