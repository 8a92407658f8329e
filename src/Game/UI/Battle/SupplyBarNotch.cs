namespace Game.UI;

/// <summary>One block of the block-style supply bar.</summary>
public class SupplyBarNotch : Component
{
    public Image FillMeter = null!;
}
