namespace Game.UI;

public partial class DraggablePanel
{
    /// <summary>World height over a drop point that the deployment tip stays above: a Grandar standing there, or the drop marker's beacon.</summary>
    public const float DropClearanceHeight = 9f;

    /// <summary>Canvas units that the tooltip screen keeps its window inside the screen's edge.</summary>
    private const float TipEdgeMargin = 10;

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

    /// <summary>Moves the deployment tip as the pointer goes, lifted further where it would cover what lands at either point.</summary>
    protected static void MoveDeploymentTip(PointerEvent pointer, Vector3 spawnPoint, Vector3 rallyPoint)
    {
        if (!GameplayHUD.ShowDeploymentTips)
            return;

        var tip = DeploymentTipPos(pointer, spawnPoint, rallyPoint);
        TooltipManager.MoveToolTip(tip, AnchorDirection.LOWER_MID, true);
        if (TooltipManager.Screen is not { } screen || !MultiplaneUI.HasInstance)
            return;

        // The window keeps inside the screen, so near the top it would be pushed down over the drop: it fades out instead.
        float height = (RectTransform.Of(screen.Tooltip).Height + TipEdgeMargin) * MultiplaneUI.Instance.GetCanvasScaleFactor();
        float band = GameplayHUD.PointerLift * GameplayHUD.DEPLOYMENT_TIP_OFFSET.y;
        float alpha = FloatMath.Min(TooltipManager.FadeAbove(tip.y / Engine.Screen.Height), RoomAlpha(tip.y, height, Engine.Screen.Height, band));
        screen.SetAlpha(alpha);
    }

    /// <summary>1 while a window of that height fits above its anchor; down to 0 as the top of the screen would push it down by the band.</summary>
    public static float RoomAlpha(float anchorY, float windowHeight, float screenHeight, float band) =>
        band <= 0 ? (anchorY + windowHeight > screenHeight ? 0 : 1) : 1 - FloatMath.Clamp01((anchorY + windowHeight - screenHeight) / band);

    /// <summary>
    /// The tip's lower middle: the tip offset above the lifted pointer, or higher, so that a unit standing at either point, seen
    /// from the main camera, stays in sight below the tip.
    /// </summary>
    public static Vector2 DeploymentTipPos(PointerEvent? pointer, Vector3 spawnPoint, Vector3 rallyPoint)
    {
        var tip = GameplayHUD.GetAdjustedPointerPosWithOffset(pointer, GameplayHUD.DEPLOYMENT_TIP_OFFSET);
        if (Camera.Main is not { } camera)
            return tip;

        float gap = GameplayHUD.PointerLift * GameplayHUD.DEPLOYMENT_TIP_OFFSET.y;
        float lowest = FloatMath.Max(ClearTop(camera, spawnPoint), ClearTop(camera, rallyPoint));
        return lowest > float.MinValue ? tip with { y = FloatMath.Max(tip.y, lowest + gap) } : tip;
    }

    private static float ClearTop(Camera camera, Vector3 ground)
    {
        var top = camera.WorldToScreenPoint(ground + new Vector3(0, DropClearanceHeight, 0));
        var foot = camera.WorldToScreenPoint(ground);
        return top.z > 0 && foot.z > 0 ? FloatMath.Max(top.y, foot.y) : float.MinValue;
    }
}
