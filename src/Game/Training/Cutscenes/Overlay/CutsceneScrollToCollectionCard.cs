using Game.App;
using Game.FixedMath;
using Game.UI;

namespace Game.Training;

/// <summary>Scrolls the hangar collection to a card, then says so; outside the hangar, or for a card not there, nothing happens.</summary>
public sealed class CutsceneScrollToCollectionCard : CutsceneItem
{
    public string CardID = "";

    /// <summary>Seconds.</summary>
    public float Time;

    /// <summary>Horizontal offset of the scroll target.</summary>
    public float Offset;

    public override void Trigger()
    {
        var hangar = SceneObject.FindFirst<HangarScreen>();
        if (hangar == null || !hangar.SceneObject.ActiveInHierarchy || CardViewCollection.GetCard(CardID) is not { } card)
            return;

        var scroll = hangar.CollectionScrollView;
        Vector2 target = scroll.GetChildNormalizedPosition(card.SceneObject, Offset, 0);
        UIAnimator.ScrollTo(scroll.SceneObject, Time, target, Ease.Type.SineInOut, _ => MirovanEvents.ScrolledToCollectionCard.Fire());
    }
}
