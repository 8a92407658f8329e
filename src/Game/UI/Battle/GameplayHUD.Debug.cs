using Game.Match;

namespace Game.UI;

public partial class GameplayHUD
{
    /// <summary>Seconds that every card takes to build while the fast-rebuild cheat is on.</summary>
    public const float FAST_CHEAT_REBUILD_SECS = SquadCard.FAST_REBUILD_SECS;

    /// <summary>HUD roots that capture mode hides, leaving only the unit markers.</summary>
    public SceneObject?[] DEBUG_NonMarkerRoots = [null];

    public bool DEBUG_InCaptureMode;

    private static bool _unitMarkersVisible = true;
    private bool _useFastRebuildCheat;

    public static bool DEBUG_IsInCaptureMode() => ActiveHUD != null && ActiveHUD.DEBUG_InCaptureMode;

    /// <summary>Switches capture mode, in which the HUD shows only the unit markers.</summary>
    public static void DEBUG_ToggleCaptureMode()
    {
        if (ActiveHUD is not { } hud)
            return;

        hud.DEBUG_InCaptureMode = !hud.DEBUG_InCaptureMode;
        bool shown = !hud.DEBUG_InCaptureMode;
        foreach (var root in hud.DEBUG_NonMarkerRoots)
            root?.SetActive(shown);
        if (hud.HUD == null)
            return;

        for (int i = 0; i < hud.HUD.Transform.ChildCount; i++)
        {
            if (hud.HUD.Transform.GetChild(i) is RectTransform child && child != hud.HUD.UnitMarkerWindow)
                child.SceneObject.SetActive(shown);
        }
    }

    /// <summary>
    /// The fast-rebuild switch: while it is on, every card drawn on this device builds in <see cref="FAST_CHEAT_REBUILD_SECS"/>.
    /// Setting it also tells the server, which keeps it as the side's flag for a HUD made after a rejoin.
    /// </summary>
    public static bool UseFastRebuildCheat
    {
        get => ActiveHUD != null && ActiveHUD._useFastRebuildCheat;
        set
        {
            if (ActiveHUD == null)
                return;
            ActiveHUD._useFastRebuildCheat = value;
            Commander.FindLocalCommander()?.RequestFastRebuildCheat(value);
        }
    }

    // A HUD made for a rejoin starts from the side's flag, which the server kept while the player was away.
    private void TakeFastRebuildFromSide() =>
        _useFastRebuildCheat = Commander.FindLocalCommander()?.ServerCommander is { FastRebuildCheat: true };

    public static bool UnitMarkersVisible
    {
        get => _unitMarkersVisible;
        set
        {
            _unitMarkersVisible = value;
            ActiveHUD?.UpdateMarkerVisibility();
        }
    }

    public void UpdateMarkerVisibility()
    {
        if (UnitMarkerManager != null && UnitMarkerManager.MarkerWindow != null)
            UnitMarkerManager.MarkerWindow.SceneObject.SetActive(UnitMarkersVisible);
    }

    public void RequestRedrawCheat()
    {
        if (HUD?.LocalDeployBar is { } bar && bar.IsReady())
            bar.RequestRedrawBurnCardsCheat();
    }
}
