namespace Game.UI;

/// <summary>Gives the lines of a tooltip for the element it sits on.</summary>
public interface ITooltip
{
    bool ShouldShowTooltip();

    List<TooltipItemData> GetTooltipData();
}
