/*
 * Resolves a named target to the scene object it stands for at the moment of the call, so callers
 * should ask again after the HUD changes. The screen centre and custom names are settled first
 * because they need no battle HUD; the remaining names are looked up in the active HUD. A missing
 * link along the way gives null, which HelperPointer treats as nothing to point at.
 */
using Game.UI;

namespace Game.Training;

public partial class PointerManager
{
    /// <summary>The named targets of a pointer.</summary>
    public enum Target
    {
        PILOT_CARD_1 = 0,
        PILOT_CARD_2 = 1,
        PILOT_CARD_3 = 2,
        GRANDAR_CARD_1 = 3,
        GRANDAR_CARD_2 = 4,
        GRANDAR_CARD_3 = 5,
        BURN_CARD_1 = 6,
        BURN_CARD_2 = 7,
        BURN_CARD_3 = 8,
        CENTER_SCREEN = 9,
        HARDPOINT_ICON_1 = 10,
        HARDPOINT_ICON_2 = 11,
        HARDPOINT_ICON_3 = 12,
        SUPPLY_LABEL = 13,
        LOCAL_SCORE_METER = 14,
        REMOTE_SCORE_METER = 15,
        CUSTOM = 16,
    }

    /// <summary>The object a target names now; the HUD's targets only while a battle HUD is up.</summary>
    public static SceneObject? FindTarget(Target target, string? customTargetName)
    {
        switch (target)
        {
            case Target.CENTER_SCREEN:
                return Hand is { } hand && hand != null ? hand.CenterScreenAnchor?.SceneObject : null;
            case Target.CUSTOM:
                return MultiplaneUI.HasInstance && !string.IsNullOrEmpty(customTargetName)
                    ? MultiplaneUI.Instance.GetCanvasRootChild(customTargetName) : null;
        }

        // A HUD that exists but is inactive in the hierarchy counts as absent, so the hand isn't
        // sent to a control the player can't see.
        if (GameplayHUD.ActiveHUD is not { HUD: { } hud } || !hud.SceneObject.ActiveInHierarchy)
            return null;

        return target switch
        {
            >= Target.PILOT_CARD_1 and <= Target.PILOT_CARD_3 => Slot(hud.LocalDeployBar?.PilotCardAttach, target - Target.PILOT_CARD_1),
            >= Target.GRANDAR_CARD_1 and <= Target.GRANDAR_CARD_3 => Slot(hud.LocalDeployBar?.GrandarCardAttach, target - Target.GRANDAR_CARD_1),
            >= Target.BURN_CARD_1 and <= Target.BURN_CARD_3 => Slot(hud.LocalDeployBar?.BurnCardAttach, target - Target.BURN_CARD_1),
            >= Target.HARDPOINT_ICON_1 and <= Target.HARDPOINT_ICON_3 => hud.GameStatusPanel?.ControlPoints.ElementAtOrDefault(target - Target.HARDPOINT_ICON_1)?.SceneObject,
            Target.SUPPLY_LABEL => hud.LocalSupplyBar?.SupplyLabel?.SceneObject,
            Target.LOCAL_SCORE_METER => hud.GameStatusPanel?.PlayerMeters.ElementAtOrDefault(0)?.SceneObject,
            Target.REMOTE_SCORE_METER => hud.GameStatusPanel?.PlayerMeters.ElementAtOrDefault(1)?.SceneObject,
            _ => null,
        };
    }

    /// <summary>
    /// A null array, an index past its end or an empty slot gives null instead of throwing, so a
    /// bar with two slots has no third card.
    /// </summary>
    private static SceneObject? Slot(RectTransform[]? slots, int index) => slots?.ElementAtOrDefault(index)?.SceneObject;
}
