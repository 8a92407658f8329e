/*
 * Readies the local player's battle HUD and connects it to the cards of the deploy bar. OnCreate
 * ties the HUD to the bar, and RegisterCardHooks then hands every card the handlers for pointer
 * checks, purchases, previews, ground rings and pings. AttemptTypeInit builds the field visuals
 * once: the preview markers, the deploy line, the ring pool and the ping template. OnDestroy takes
 * back the registrations and empties the pool.
 */
using Game.Content;
using Game.Match;
using Game.Presentation;

namespace Game.UI;

/// <summary>The local player's HUD: it answers the hooks of every card of the player's deploy bar, tying the cards to the field.</summary>
public partial class PlayerHUD : TypeHUD
{
    public const string DEPLOY_PREVIEW_MARKER_NAME = "UnitPrefabs/DropMarker";
    public const string BOX_LINER_NAME = "FX/BoxLiner";
    public const string PING_MARKER_NAME = "FX/Ping";

    private const int RingPoolSize = 5;

    public Color UnitDeployLineColor = new(1, 1, 0.117f, 1);
    public Color SquadDeployLineColor = new(1, 0.117f, 0.2f, 1);
    public SceneObject? DeployPreviewMarkerTemplate;
    public SceneObject? GroundRingTemplate;

    /// <summary>
    /// Keyed by template path and compared ordinally, so cards with the same preview template share
    /// one marker.
    /// </summary>
    private readonly Dictionary<string, SceneObject> _deployPreviewMarkers = new(20, StringComparer.Ordinal);
    private SceneObject? _defaultDeployPreviewMarker;
    private BoxLiner? _deploymentLine;
    private InstancePool? _groundRingPool;
    private SceneObject? _pingTemplate;

    /// <summary>The one line that dragged cards stretch, made on set-up; null without its template.</summary>
    public BoxLiner? DeployLine => _deploymentLine;

    protected override void OnCreate()
    {
        if (LocalDeployBar == null)
            return;

        // The bar may make its cards frames after the HUD opens, once the deck has arrived; the hooks follow them.
        LocalDeployBar.CardsCreated += RegisterCardHooks;
        // Cards that exist already raised their event before the subscription above, so they are
        // hooked here; an empty bar waits for the event.
        if (LocalDeployBar.AllCards.Count > 0)
            RegisterCardHooks(LocalDeployBar);
    }

    protected override void AttemptTypeInit()
    {
        // A second pass would register the selection controls again and make another pool and
        // line, so the flag lets the body run only once.
        if (_isTypeInit)
            return;

        SetUpExitButton();
        RegisterSelectionControls();
        SetUpPreviewMarkers(_localCommander);
        _groundRingPool = new InstancePool(GroundRingTemplate, RingPoolSize);
        _pingTemplate = AssetManager.Load<SceneObject>(PING_MARKER_NAME);
        _isTypeInit = true;
    }

    protected override void OnDestroy()
    {
        DeregisterSelectionControls();
        // The bar's event keeps a reference to this HUD; without this step a bar that outlives it
        // would still call RegisterCardHooks on it.
        if (LocalDeployBar != null)
            LocalDeployBar.CardsCreated -= RegisterCardHooks;
        // The pool exists only once AttemptTypeInit has run, and the HUD may be destroyed before
        // that.
        _groundRingPool?.Clear();
    }

    /// <summary>Makes one inactive marker per preview template of the dropship's cards, so that a drag creates nothing.</summary>
    public void SetUpPreviewMarkers(Commander? commander)
    {
        if (_defaultDeployPreviewMarker == null && DeployPreviewMarkerTemplate != null)
        {
            _defaultDeployPreviewMarker = Instantiate(DeployPreviewMarkerTemplate);
            _defaultDeployPreviewMarker.SetActive(false);
        }

        if (commander?.DropshipConfig is { } config)
        {
            // Pilot and grandar IDs go through one pass, so each ID is tried as a pilot first and
            // as a grandar second. A missing table row gives a null path, which AddPreviewMarker
            // drops.
            foreach (var id in config.PilotIDs.Concat(config.GrandarIDs))
                AddPreviewMarker(MirovanDataManager.UnitDatabase.GetOrDefault(commander.FindPilotByID(id)?.BasicAssetTableID ?? commander.FindGrandarByID(id)?.BasicAssetTableID)?.PreviewMeshTemplate);
            foreach (var id in config.BurnCardIDs)
                AddPreviewMarker(MirovanDataManager.BurnCardDatabase.GetOrDefault(commander.FindBurnCardByID(id)?.BasicAssetTableID)?.PreviewMeshTemplate);
        }

        GeneratePreviewMarker(DEPLOY_PREVIEW_MARKER_NAME);
        _deploymentLine = AssetManager.Load<SceneObject>(BOX_LINER_NAME) is { } line ? Instantiate(line).GetComponent<BoxLiner>() : null;
        ShowDeployLine(false, Vector3.Zero, Vector3.Zero, true);
        ShowDeployPreviewMarker(false, null, Vector3.Zero, Vector3.Zero, 1);
    }

    /// <summary>
    /// Skips empty paths and paths already made: if two cards name the same template, the first
    /// makes the marker and the second finds its key.
    /// </summary>
    private void AddPreviewMarker(string? path)
    {
        if (!string.IsNullOrEmpty(path) && !_deployPreviewMarkers.ContainsKey(path))
            GeneratePreviewMarker(path);
    }

    /// <summary>
    /// Returns false and stores nothing when the template can't be loaded. A new marker starts
    /// inactive, so it stays out of sight until it is shown.
    /// </summary>
    public bool GeneratePreviewMarker(string path)
    {
        if (AssetManager.Load<SceneObject>(path) is not { } template)
            return false;

        var marker = Instantiate(template);
        marker.SetActive(false);
        _deployPreviewMarkers[path] = marker;
        return true;
    }

    private void RegisterCardHooks(DeployBar bar)
    {
        // Only the local player's bar gets working embark controls; a replay's bars keep theirs hidden.
        for (int i = 0; i < Math.Min(bar.PilotCards.Count, bar.GrandarCards.Count); i++)
        {
            // Cards pair up by index, and the shorter list sets the limit: three pilots and two
            // grandars give two pairs. A pair beyond the last control gets null here and is passed
            // over.
            if (bar.EmbarkControls.ElementAtOrDefault(i) is { } control && control != null)
                control.SetupForPilotGrandarPair(bar.PilotCards[i], bar.GrandarCards[i]);
        }

        foreach (var card in bar.AllCards)
        {
            card.AddNotification_GetPointerPassThrough(DoesPointerPassToGameWorld);
            card.AddNotification_GetUnitCardUnderPointer(GetUnitCardUnderPointer);
            card.AddNotification_PurchaseIntent(SignalPurchaseIntent);
            // The active HUD is read once, at registration; cards hooked while there is none get
            // no message handler.
            if (GameplayHUD.ActiveHUD is { } hud)
                card.AddNotification_ShowMessage(hud.ShowFloatingMessage);
            card.AddNotification_ShowDeployPreview(ShowDeployPreviewMarker);
            card.AddNotification_ShowDeployLine(ShowDeployLine);
            card.AddNotification_GetGroundRing(AcquireGroundTargetRing);
            card.AddNotification_ReleaseGroundRing(ReleaseGroundTargetRing);
            card.AddNotification_PingUnit(PingUnit);
        }
    }
}
