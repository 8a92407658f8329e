namespace Game.Content;

public partial class AssetManager
{
    /// <summary>The bundles that records name. A lower value ranks higher; <c>none</c> ranks nowhere.</summary>
    public enum eAssetBundle
    {
        none,
        tutorial0,
        audio,
        strings,
        datatables,
        units,
        fx,
        ui,
        missions,
    }
}
