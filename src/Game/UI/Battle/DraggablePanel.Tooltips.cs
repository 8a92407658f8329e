namespace Game.UI;

public partial class DraggablePanel
{
    private readonly TooltipDisplayInfo _dragTooltipInfo = new();

    /// <summary>Attaches the press-and-hold tooltip that every card of the bar shows above itself.</summary>
    protected void AttachCardTooltip(Image? touchTimerMeter) =>
        Tooltip.Create(SceneObject, AnchorDirection.UPPER_MID, MirovanUI.TT_HUD_CARD_OFFSET, AnchorDirection.LOWER_MID, touchTimerMeter);

    /// <summary>Shows the deployment tip above the lifted pointer as a drag begins.</summary>
    protected void ShowDeploymentTip(PointerEvent pointer, bool isBurnCard)
    {
        if (!GameplayHUD.ShowDeploymentTips || SquadMemberData is not { } member)
            return;

        _dragTooltipInfo.Init(GameplayHUD.GetAdjustedPointerPosWithOffset(pointer, GameplayHUD.DEPLOYMENT_TIP_OFFSET), AnchorDirection.LOWER_MID, false,
            TooltipManager.GenerateData(member, isBurnCard, false));
        TooltipManager.QueueTooltip(_dragTooltipInfo);
    }

    /// <summary>Keeps the deployment tip above the lifted pointer as the drag goes on.</summary>
    protected static void MoveDeploymentTip(PointerEvent pointer)
    {
        if (GameplayHUD.ShowDeploymentTips)
            TooltipManager.MoveToolTip(GameplayHUD.GetAdjustedPointerPosWithOffset(pointer, GameplayHUD.DEPLOYMENT_TIP_OFFSET), AnchorDirection.LOWER_MID, true);
    }
}
