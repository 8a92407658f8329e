using Game.UI;

namespace Game.Training;

/// <summary>Lets one collection card be dragged out in any direction.</summary>
public sealed class CutsceneFreeDragCollectionCard : CutsceneItem
{
    public string CardID = "";

    public override void Trigger()
    {
        if (CardViewCollection.GetCard(CardID)?.GetComponent<HangarCardInputHandler>() is { } handler)
            handler.RestrictDragAngle = false;
    }
}
