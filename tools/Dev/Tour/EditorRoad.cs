/*
 * Drives one long pass through the hangar and the dropship editor, with SwapInTheEditor as the
 * only entry point. Each click is followed by a wait on the screen's own state, mostly its input
 * lock, before the next click is made. The steps depend on one another: popups must be closed
 * before another card is pressed, and the swap must show in the player's dropship before the
 * slideout is filled from that same dropship. A missing card, bar or slideout ends the pass with
 * an exception.
 */
using Engine;
using Engine.UI;
using Game.Backend;
using Game.Content;
using Game.UI;

namespace Dev;

/// <summary>
/// The dropship editor as a player finds it: from the hangar's edit mode, down to its pilots by their button, a unit's and a
/// burn card's details, and a swap saved from a collection card. The tour takes a picture at each stop.
/// </summary>
internal sealed class EditorRoad(WholeGameRoad road, Action<string, double> stop)
{
    private UiDriver Ui => road.Ui;

    /// <summary>
    /// Looked up afresh on each read and null while the screen is inactive, so a wait can poll it
    /// before the editor exists.
    /// </summary>
    private static DropshipEditScreen? Editor =>
        SceneObject.FindFirst<DropshipEditScreen>() is { SceneObject.ActiveInHierarchy: true } editor ? editor : null;

    /// <summary>Opens the editor, swaps one pilot in, and goes back to the battle tab; returns the pilot's roster id.</summary>
    public string SwapInTheEditor()
    {
        var bar = SceneObject.FindFirst<MenuBar>() ?? throw new InvalidOperationException("The menu has no navigation bar.");
        // The tabs are indexed by the enum's number, so their order has to match MenuBarTab.Type.
        // The same bar serves again for the way back to the battle tab.
        Ui.Click(bar.Tabs[(int)MenuBarTab.Type.Hangar]);
        road.RunUntil(() => SceneObject.FindFirst<HangarScreen>() is { SceneObject.ActiveInHierarchy: true, IsInputBlocked: false }, "the hangar");
        Ui.Click("Edit");
        road.RunUntil(() => SceneObject.FindFirst<HangarScreen>() is { InEditMode: true, IsInputBlocked: false }, "the hangar's edit mode");
        Ui.Click("ListEditor");
        road.RunUntil(() => Editor is { IsInputLocked: false, MainScroller.SceneObject.ActiveInHierarchy: true }, "the dropship editor");
        stop("dropship-editor", 1);

        // The wait above has just proved it present; this one instance is used until the editor is
        // left.
        var editor = Editor!;
        ScrollThroughTheList(editor);
        Ui.Click("Anchors/Pilots");
        road.RunUntil(() => !editor.IsInputLocked, "the editor's slide to its pilots");
        stop("dropship-editor-pilots", 1);

        // A Grandar is preferred, and a pilot stands in when the list has none; only the lack of
        // both is an error.
        var unit = OwnedCollectionCard(editor, CardView.eType.Grandar) ?? OwnedCollectionCard(editor, CardView.eType.Pilot)
            ?? throw new InvalidOperationException("The editor lists no owned unit card.");
        Ui.Click(unit);
        road.RunUntil(() => editor.Popup.SceneObject.ActiveInHierarchy, "the unit's popup");
        stop("dropship-editor-popup-unit", 0.5);
        // A click on the popup's name label closes it. The wait then covers the input lock as
        // well, or the next card could be pressed too early.
        Ui.Click(UiDriver.CenterOf(RectTransform.Of(editor.Popup.NameLabel)));
        road.RunUntil(() => !editor.Popup.SceneObject.ActiveInHierarchy && !editor.IsInputLocked, "the popup to close");

        var burn = OwnedCollectionCard(editor, CardView.eType.Burn) ?? throw new InvalidOperationException("The editor lists no owned burn card.");
        Ui.Click(burn);
        road.RunUntil(() => editor.Popup.SceneObject.ActiveInHierarchy, "the burn card's popup");
        stop("dropship-editor-popup-burn", 0.5);
        Ui.Click(UiDriver.CenterOf(RectTransform.Of(editor.Popup.NameLabel)));
        road.RunUntil(() => !editor.Popup.SceneObject.ActiveInHierarchy && !editor.IsInputLocked, "the popup to close");

        var incoming = OwnedCollectionCard(editor, CardView.eType.Pilot) ?? throw new InvalidOperationException("The editor lists no spare pilot.");
        // Read before the swap, because the wait below looks for this id among the dropship's
        // pilots and the caller gets it back.
        var id = incoming.SquadMember!.ID;
        Ui.Click(incoming);
        road.RunUntil(() => editor.Popup.SceneObject.ActiveInHierarchy, "the pilot's popup");
        Ui.Click("Window/Swap");
        road.RunUntil(() => editor.IsSwapModeActive && !editor.IsInputLocked, "swap mode");
        stop("dropship-editor-swap", 0.6);
        // In swap mode the next click picks the card to replace: the first one under the first
        // pilot header.
        Ui.Click(editor.HeadersOf(SquadMember.Type.PILOT)[0].ForegroundCards[0]);
        // Checks the player's data and not just the picture. The dropship is looked up again on
        // each poll, and a missing one counts as not swapped yet.
        road.RunUntil(() => !editor.IsInputLocked && UserManager.ThePlayer.FindDropshipConfigByID(UserManager.ThePlayer?.ActiveDropshipID)?.PilotIDs.Contains(id) == true, "the editor's swap");
        stop("dropship-editor-swapped", 1);
        ShowSlideout();

        Ui.Click("DropshipEditScreen/Top/Back");
        road.RunUntil(() => SceneObject.FindFirst<HangarScreen>() is { SceneObject.ActiveInHierarchy: true, IsInputBlocked: false }, "the hangar after the editor");
        Ui.Click(bar.Tabs[(int)MenuBarTab.Type.Battle]);
        road.Menu("menu-after-editor");
        return id;
    }

    // The wheel walks the list down past each section's head, where the strip above hands over to the next head.
    private void ScrollThroughTheList(DropshipEditScreen editor)
    {
        // Eight turns of -1.5, 12 in all, with a picture after each, named from 1 to 8.
        for (int i = 1; i <= 8; i++)
        {
            Ui.Wheel("DropshipEditScreen/Body/Main", -1.5f);
            stop($"dropship-editor-scrolled-{i}", 0.4);
        }
        // Set directly instead of wheeled back, so the list returns to its start however far the
        // turns took it.
        editor.MainScroller.NormalizedPosition = new Vector2(0, 1);
        Ui.Wait(0.4);
    }

    // Nothing in the game slides the tiles in: the tour does, with the dropship's cards on them.
    private void ShowSlideout()
    {
        var slideout = SceneObject.FindFirst<DropshipEditorSlideout>() ?? throw new InvalidOperationException("The editor has no slideout.");
        var player = UserManager.ThePlayer!;
        var dropship = player.FindDropshipConfigByID(player.ActiveDropshipID)!;
        for (int i = 0; i < DropshipConfiguration.NUM_UNIT_PAIR_SLOTS; i++)
        {
            // ElementAtOrDefault lets a dropship with fewer ids than slots through: the index past
            // the end gives a default id instead of throwing, and a member that isn't found
            // becomes an empty slot.
            Fill(slideout.PilotCards[i], player.FindPilotByID(dropship.PilotIDs.ElementAtOrDefault(i)), SquadMember.Type.PILOT, i);
            Fill(slideout.GrandarCards[i], player.FindGrandarByID(dropship.GrandarIDs.ElementAtOrDefault(i)), SquadMember.Type.GRANDAR, i);
        }
        for (int i = 0; i < DropshipConfiguration.NUM_BURNCARD_SLOTS; i++)
            Fill(slideout.BurnCards[i], player.FindBurnCardByID(dropship.BurnCardIDs.ElementAtOrDefault(i)), SquadMember.Type.BURN_CARD, i);
        slideout.SlideUnitsIn(true, true);
        slideout.SlideBurnCardsIn();
        stop("dropship-editor-slideout", 0.8);
        // The tiles go out again, with time to move, before the caller clicks Back.
        slideout.SlideAllOut();
        Ui.Wait(0.6);

        static void Fill(DropshipEditCard tile, SquadMember? member, SquadMember.Type kind, int slot)
        {
            if (member != null)
                tile.SetupForSquadMember(member, null, null, slot);
            else
                tile.SetupEmptySlot(kind, null, slot);
            tile.ShowLevelMeter(member != null);
        }
    }

    /// <summary>
    /// Takes the first match that holds a member and has a SquadIndex of -1, or null when there is
    /// none, which callers turn into a fallback or an exception. It searches the cards anew on each
    /// call.
    /// </summary>
    private static CardView? OwnedCollectionCard(DropshipEditScreen editor, CardView.eType type) =>
        editor.AllEditCards.Values.FirstOrDefault(card => card.Type == type && card.SquadIndex == -1 && card.SquadMember != null);
}
