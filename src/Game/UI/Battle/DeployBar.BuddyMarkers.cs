using Game.Battle;
using Game.Content;

namespace Game.UI;

public partial class DeployBar
{
    /// <summary>Marks the units of one card kind that a dragged card of the other kind could embark with.</summary>
    public void ShowAllBuddyMarkers(SquadMember.Type type)
    {
        foreach (var card in CardsOf(type))
            card.ShowBuddyMarker();
    }

    public void UpdateAllBuddyMarkers(SquadMember.Type type, Unit? autoEmbarkUnit)
    {
        foreach (var card in CardsOf(type))
            card.UpdateBuddyMarkers(autoEmbarkUnit);
    }

    public void HideAllBuddyMarkers()
    {
        foreach (var card in PilotCards)
            card.HideBuddyMarker();
        foreach (var card in GrandarCards)
            card.HideBuddyMarker();
    }

    private List<DraggableUnitCard> CardsOf(SquadMember.Type type) => type switch
    {
        SquadMember.Type.PILOT => PilotCards,
        SquadMember.Type.GRANDAR => GrandarCards,
        _ => [],
    };
}
