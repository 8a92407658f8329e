/*
 * Fills the testing column of the UI page with switches for screen behaviour, previews of progress
 * screens and one button per card layer. The preview buttons show their screen and then hide the
 * menu so it can be seen. The layer buttons all lead to ToggleCardLayer, which walks the existing
 * cards and either handles the layer itself or asks PartOf for the object to show or hide. The
 * layer buttons leave the menu open, so several can be tried in a row.
 */
using System.Globalization;
using Game.UI;

namespace Game.DevTools;

public partial class UIDebugViewer
{
    private void AddTestingColumn(DebugMenuPage page)
    {
        AddHeader(page, "TESTING");
        // This button type gets its label from a callback; the two plain buttons below need a
        // field and RefreshTestingLabels instead.
        _ = new DebugToggleButton(page, "Live Event Active [{0}]", () => LiveEventsPanel.DEBUG_LIVE_EVENT_ACTIVE.ToString(CultureInfo.InvariantCulture),
            () => LiveEventsPanel.DEBUG_LIVE_EVENT_ACTIVE = !LiveEventsPanel.DEBUG_LIVE_EVENT_ACTIVE);
        _levelUpCamAnimToggle = page.AddButton("", () =>
        {
            CardLevelUpWindow.ANIMATE_CAMERA = !CardLevelUpWindow.ANIMATE_CAMERA;
            RefreshTestingLabels();
        });
        _resultsModeToggle = page.AddButton("", () =>
        {
            MatchResultsScreen.REQUIRE_CONTINUE = !MatchResultsScreen.REQUIRE_CONTINUE;
            RefreshTestingLabels();
        });
        // Gives the two blank buttons above their first labels, so both must be assigned by now.
        RefreshTestingLabels();
        page.AddButton("Test Player Level Up", () => ThenHideMenu(InfoScreenManager.Debug_ShowPlayerLevelUp));
        // Starts the subdivision change before the division screen; the menu is hidden twice, and
        // the second time changes nothing.
        page.AddButton("Test Division Up", () =>
        {
            OnShowSubdivisionChange(true);
            ThenHideMenu(InfoScreenManager.Debug_ShowDivisionUp);
        });
        page.AddButton("Test Subdivision Up", () => OnShowSubdivisionChange(true));
        page.AddButton("Test Subdivision Down", () => OnShowSubdivisionChange(false));
        page.AddButton("Test Season End", () => ThenHideMenu(InfoScreenManager.Debug_ShowSeasonEnd));
        page.AddButton("Test Live Event End", () => ThenHideMenu(InfoScreenManager.Debug_ShowLiveEventEnd));

        AddHeader(page, "CARD COLLECTION");
        page.AddButton("Clear 'NEW' Flags", CardViewCollection.MarkAllCardsAsViewed);
        // Runs up to but not including Count, so a layer added between the two gets a button by
        // itself, but it also needs an arm in PartOf or a case in ToggleCardLayer to have an
        // effect.
        for (var layer = CardLayer.SwapLevelUpParent; layer < CardLayer.Count; layer++)
        {
            // A for loop has one variable for all its rounds. Without this copy, each button would
            // use its final value, Count.
            CardLayer which = layer;
            page.AddButton(layer.ToString(), () => ToggleCardLayer(which));
        }
    }

    /// <summary>Plays the subdivision change where the main battle screen is; the menu goes either way.</summary>
    public static void OnShowSubdivisionChange(bool increase)
    {
        SceneObject.FindFirst<MainBattleScreen>()?.Debug_ShowSubdivisionChange(increase);
        HideMenu();
    }

    private static void ThenHideMenu(Action show)
    {
        // Shown first, so a preview that throws leaves the menu on screen.
        show();
        HideMenu();
    }

    /// <summary>Acts on the card widgets that exist now; later ones are not told.</summary>
    public static void ToggleCardLayer(CardLayer layer)
    {
        // Each card flips its own state, so cards that differed before still differ afterwards.
        foreach (CardView card in CardViewCollection.GetCards(CardViewCollection.Location.Any, null))
        {
            switch (layer)
            {
                case CardLayer.SwapLevelUpParent:
                    SwapLevelUpParent(card);
                    break;
                case CardLayer.Mask:
                    card.FrameMask.Enabled = !card.FrameMask.Enabled;
                    break;
                case CardLayer.LevelUp:
                    // Comparing with true covers an unset override: null and false become true,
                    // and true becomes false.
                    card.LevelUpOverride = card.LevelUpOverride != true;
                    break;
                default:
                    // Flips the part's own active flag, so a second click restores it.
                    if (PartOf(card, layer) is { } part)
                        part.SetActive(!part.ActiveSelf);
                    break;
            }
        }
    }

    private static void SwapLevelUpParent(CardView card)
    {
        // Swapping needs the level-up object and both possible parents; a card that lacks one is
        // left as it is.
        if (card.LevelUpRoot is not { } levelUp || card.BaseTransform is not { } home || card.FrameMask == null)
            return;
        // Under its base transform it moves to the frame mask; under anything else it moves back
        // to the base, so repeated clicks alternate between the two.
        levelUp.Transform.SetParent(levelUp.Transform.Parent == home ? card.FrameMask.Transform : home, false);
    }

    /// <summary>
    /// Null means that the card lacks the part or that the layer has no arm here; the caller skips
    /// the card in both cases.
    /// </summary>
    private static SceneObject? PartOf(CardView card, CardLayer layer) => layer switch
    {
        CardLayer.RootTransform => card.RootTransform?.SceneObject,
        CardLayer.Foreground => card.ForegroundImage?.SceneObject,
        CardLayer.Background => card.BackgroundImage?.SceneObject,
        CardLayer.Name => card.NameRoot,
        CardLayer.Rarity => card.RarityRoot,
        CardLayer.Supply => card.SupplyCostRoot,
        CardLayer.Role => card.AbilityIconAttach?.SceneObject,
        CardLayer.Level => card.LevelRoot,
        CardLayer.XP => card.XPLabelRoot,
        CardLayer.XPMeter => card.XPMeterRoot,
        _ => null,
    };

    /// <summary>
    /// Reads the static flags anew, so the labels show the state in force and not a count of
    /// clicks.
    /// </summary>
    private void RefreshTestingLabels()
    {
        _levelUpCamAnimToggle?.SetLabel(string.Format(CultureInfo.InvariantCulture, "LEVEL UP CAM ANIM: {0}", CardLevelUpWindow.ANIMATE_CAMERA ? "Enabled" : "Disabled"));
        _resultsModeToggle?.SetLabel(string.Format(CultureInfo.InvariantCulture, "RESULTS: {0}", MatchResultsScreen.REQUIRE_CONTINUE ? "Requires continue" : "Switch mode"));
    }
}
