using System.Globalization;
using Game.UI;

namespace Game.Training;

public partial class TrainingUIScreen
{
    private const string PilotCardPrefix = "PilotCard_";
    private const string GrandarCardPrefix = "GrandarCard_";

    /// <summary>
    /// The control a lesson names. A unit card is named after the row slot it is made in, but the deck may deal it into a slot
    /// of the hand, where that name is left behind on the empty row slot: the name leads to the slot that holds the card now.
    /// </summary>
    private static SceneObject? FindElement(string name) =>
        HeldCardSlot(name) ?? (MultiplaneUI.HasInstance ? MultiplaneUI.Instance.GetCanvasRootChild(name) : null);

    private static SceneObject? HeldCardSlot(string name)
    {
        if (GameplayHUD.ActiveHUD is not { HUD.LocalDeployBar: { } bar } || bar == null)
            return null;

        var (cards, prefix) = name.StartsWith(GrandarCardPrefix, StringComparison.Ordinal) ? (bar.GrandarCards, GrandarCardPrefix)
            : name.StartsWith(PilotCardPrefix, StringComparison.Ordinal) ? (bar.PilotCards, PilotCardPrefix) : (null, "");
        if (cards is null || !int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int index)
            || cards.ElementAtOrDefault(index) is not { } card || card == null || !card.SceneObject.ActiveInHierarchy)
            return null;

        return card.Transform.Parent is RectTransform slot ? slot.SceneObject : card.SceneObject;
    }
}
