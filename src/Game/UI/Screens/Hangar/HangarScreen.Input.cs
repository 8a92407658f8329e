namespace Game.UI;

public partial class HangarScreen
{
    public void EnableDrag(bool doEnable)
    {
        foreach (var card in CardViewCollection.GetCards(CardViewCollection.Location.Any, null))
        {
            if (card.SceneObject.GetComponent<HangarCardInputHandler>() is { } handler)
                handler.DragEnabled = doEnable && card.State == CardView.eState.Default;
        }
    }

    public void RestrictDragAngle(CardView card, bool doRestrict)
    {
        if (card.SceneObject.GetComponent<HangarCardInputHandler>() is { } handler)
            handler.RestrictDragAngle = doRestrict;
    }

    private void RefreshDragPermission() => EnableDrag(true);

    private void AttachInput(CardView card)
    {
        var handler = card.SceneObject.GetComponent<HangarCardInputHandler>() ?? card.SceneObject.AddComponent<HangarCardInputHandler>();
        handler.Init(card);
        handler.OnDragStartCallback = OnDragCardStartCb;
        handler.OnDragCallback = OnDragCardCb;
        handler.OnDragDropCallback = OnDragCardDropCb;
    }
}
