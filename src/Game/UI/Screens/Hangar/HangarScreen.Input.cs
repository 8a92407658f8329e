/*
 * Finds each card's HangarCardInputHandler, where there is one, and sets on it whether and how the
 * card may be dragged.
 */
namespace Game.UI;

public partial class HangarScreen
{
    /// <summary>Only owned cards can be dragged, and only in edit mode.</summary>
    public void EnableDrag(bool doEnable)
    {
        foreach (var card in CardViewCollection.GetCards(CardViewCollection.Location.Any, null))
        {
            if (card.SceneObject.GetComponent<HangarCardInputHandler>() is { } handler)
                handler.DragEnabled = doEnable && card.State == CardView.eState.Default && _inEditMode;
        }
    }

    /// <summary>
    /// MoveCardToCollection turns the restriction on, MoveCardToDropship turns it off.
    /// </summary>
    public void RestrictDragAngle(CardView card, bool doRestrict)
    {
        if (card.SceneObject.GetComponent<HangarCardInputHandler>() is { } handler)
            handler.RestrictDragAngle = doRestrict;
    }
}
