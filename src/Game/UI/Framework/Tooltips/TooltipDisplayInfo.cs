namespace Game.UI;

/// <summary>What one tooltip shows and where: a screen point, the point of the window placed on it, and its lines.</summary>
public class TooltipDisplayInfo
{
    public Vector2 ScreenPosition;
    public AnchorDirection WindowPivot = AnchorDirection.LOWER_MID;
    public bool TapToHide;
    public List<TooltipItemData> ItemData = [];

    public TooltipDisplayInfo()
    {
    }

    public TooltipDisplayInfo(Vector2 screenPosition, AnchorDirection windowPivot, bool tapToClose, List<TooltipItemData> itemData) =>
        Init(screenPosition, windowPivot, tapToClose, itemData);

    public void Init(Vector2 screenPosition, AnchorDirection windowPivot, bool tapToClose, List<TooltipItemData> itemData) =>
        (ScreenPosition, WindowPivot, TapToHide, ItemData) = (screenPosition, windowPivot, tapToClose, itemData);
}
