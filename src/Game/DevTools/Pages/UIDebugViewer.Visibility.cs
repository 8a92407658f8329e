/*
 * Builds the visibility column of the debug page and carries out its switches. A layer is shown
 * when both the master flag _uiVisible and its own entry in _layerVisible are set, so hiding the
 * whole interface and bringing it back keeps each layer's own choice. The layer switches change a
 * flag first, then pass the result to MultiplaneUI and rewrite the button's label from the same
 * flag.
 */
using Game.App;
using Game.Social;
using Game.UI;

namespace Game.DevTools;

public partial class UIDebugViewer
{
    private void AddVisibilityColumn(DebugMenuPage page)
    {
        AddHeader(page, "VISIBILITY");
        page.AddButton("Toggle Capture Mode", OnToggleCaptureMode);
        page.AddButton("Toggle Build ID", OnToggleBuildID);
        _uiVisibilityButton = Rich(page.AddButton("", ToggleUIVisibility));
        RefreshMasterLabel();
        // Must come before the loop, which labels the buttons from these flags; the buttons do not
        // exist yet, so the label refresh inside has no effect here.
        InitVisibility();
        for (int layer = 0; layer < (int)MirovanUILayer.DEBUG_MENU; layer++)
        {
            // A fresh copy for each pass: lambdas sharing the loop variable would all see its
            // final value, DEBUG_MENU, which ToggleLayerVisibility ignores.
            var which = (MirovanUILayer)layer;
            _layerVisibilityButtons[layer] = Rich(page.AddButton("", () => ToggleLayerVisibility(which)));
            RefreshLayerButton(which);
        }

        AddHeader(page, "MISC");
        page.AddButton("Toggle Local Word Filter", () => WordFilterManager.FilterLocal = !WordFilterManager.FilterLocal);
    }

    // The visibility labels are coloured by their markup.
    private static DebugMenuButton? Rich(DebugMenuButton? button)
    {
        if (button?.GetComponentInChildren<Text>(true) is { } label)
            label.Rich = true;
        return button;
    }

    public void OnToggleBuildID()
    {
        MenuOverscreen.SHOW_BUILD_ID = !MenuOverscreen.SHOW_BUILD_ID;
        MirovanEvents.PlayerDataChanged.Fire();
    }

    public void ToggleUIVisibility()
    {
        _uiVisible = !_uiVisible;
        for (int layer = 0; layer < (int)MirovanUILayer.DEBUG_MENU; layer++)
        {
            RefreshLayerVisibility((MirovanUILayer)layer);
            // The layer buttons disappear with the interface, while the master button stays as the
            // way back.
            _layerVisibilityButtons[layer]?.SceneObject.SetActive(_uiVisible);
        }

        RefreshMasterLabel();
    }

    public void ToggleLayerVisibility(MirovanUILayer layer)
    {
        if (layer == MirovanUILayer.DEBUG_MENU)
            return;
        _layerVisible[(int)layer] = !_layerVisible[(int)layer];
        RefreshLayerVisibility(layer);
        RefreshLayerButton(layer);
    }

    /// <summary>In battle only the unit markers stay; the build id goes, and a hidden interface comes back first.</summary>
    public void OnToggleCaptureMode()
    {
        // With the master flag off, PRIMARY would stay hidden whatever its own flag says.
        if (!_uiVisible)
            ToggleUIVisibility();
        if (MenuOverscreen.SHOW_BUILD_ID)
            OnToggleBuildID();
        GameplayHUD.DEBUG_ToggleCaptureMode();
        bool capturing = GameplayHUD.DEBUG_IsInCaptureMode();
        for (int i = 0; i < LAYER_COUNT; i++)
        {
            var layer = (MirovanUILayer)i;
            if (layer is MirovanUILayer.WAIT_SPIN or MirovanUILayer.COVER or MirovanUILayer.LOADING or MirovanUILayer.DEBUG_MENU)
                continue;
            // Entering capture leaves only PRIMARY set among the layers handled here; leaving sets
            // them all, so a layer hidden by hand beforehand comes back visible.
            _layerVisible[i] = layer == MirovanUILayer.PRIMARY || !capturing;
            RefreshLayerVisibility(layer);
            RefreshLayerButton(layer);
        }
    }

    // Every flag starts set but the loading layer's, which reaches the layer only when the layer is next applied.
    private void InitVisibility()
    {
        for (int layer = 0; layer < LAYER_COUNT; layer++)
        {
            _layerVisible[layer] = layer != (int)MirovanUILayer.LOADING;
            RefreshLayerButton((MirovanUILayer)layer);
        }
    }

    /// <summary>
    /// The layer is addressed by its enumerator's name, so renaming an enumerator changes the key
    /// that is sent.
    /// </summary>
    private void RefreshLayerVisibility(MirovanUILayer layer) =>
        MultiplaneUI.Instance?.SetLayerVisibility(layer.ToString(), _uiVisible && _layerVisible[(int)layer]);

    private void RefreshLayerButton(MirovanUILayer layer) =>
        _layerVisibilityButtons[(int)layer]?.SetLabel("<color=grey>" + layer + ":</color> " + VisibilityLabel(_layerVisible[(int)layer]));

    private void RefreshMasterLabel() => _uiVisibilityButton?.SetLabel("UI VISIBLE: " + VisibilityLabel(_uiVisible));
}
