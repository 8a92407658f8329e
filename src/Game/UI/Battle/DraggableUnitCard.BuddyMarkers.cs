using Game.Battle;

namespace Game.UI;

public partial class DraggableUnitCard
{
    private SceneObject? _buddyMarker;
    private bool _showBuddyMarker;

    public void ShowBuddyMarker() => _showBuddyMarker = ActiveUnit != null && ActiveUnit.IsFreeForEmbarking();

    public void HideBuddyMarker()
    {
        _showBuddyMarker = false;
        if (_buddyMarker != null)
            _buddyMarker.SetActive(false);
    }

    /// <summary>Marks this card's unit as one to drop by, unless it is the one that the dragged card would already embark with.</summary>
    public void UpdateBuddyMarkers(Unit? autoEmbarkUnit)
    {
        if (_buddyMarker == null)
            return;

        var unit = ActiveUnit;
        bool shown = _showBuddyMarker && unit != null && unit.IsFreeForEmbarking() && unit != autoEmbarkUnit;
        if (shown)
            _buddyMarker.Transform.Position = unit!.SceneObject.Transform.Position;
        _buddyMarker.SetActive(shown);
    }
}
