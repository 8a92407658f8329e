namespace Game.UI;

public partial class UnitMarker
{
    /// <summary>What a marker does at the edge of the screen.</summary>
    public enum ePinType
    {
        None,
        Clamp,
        VisibleOnClamp,
        SwapOnClamp,
    }
}
