namespace Game.UI;

public partial class GameplayHUD
{
    /// <summary>The options of one battle's HUD; a training lesson turns off the banners that would distract from it.</summary>
    public sealed record HUDContext(bool ShowSupplyIncrease = true, bool ShowGrandarAvailability = true);
}
