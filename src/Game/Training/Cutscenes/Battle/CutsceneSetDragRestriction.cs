using Game.UI;

namespace Game.Training;

/// <summary>Confines the player's card drops to a zone of the map, or lifts the confinement.</summary>
public sealed class CutsceneSetDragRestriction : CutsceneItem
{
    public SceneObject? RestrictionZone;

    public bool EnableRestriction = true;

    public override void Trigger()
    {
        if (GameplayHUD.ActiveHUD is { } hud && hud != null)
            hud.DragRestriction = EnableRestriction ? RestrictionZone : null;
    }
}
