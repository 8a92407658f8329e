/*
 * Connects a panel to the bar or battle view that hosts it, without the panel knowing the host.
 * The host registers one callback per hook through the AddNotification methods, and the panel
 * calls the matching Notify method whenever it needs a service. Hooks without a handler are
 * harmless: commands do nothing, queries for a card or ring return null, and the pointer test
 * returns true. Callers of the nullable queries therefore have to handle null.
 */
using Game.Battle;

namespace Game.UI;

public partial class DraggablePanel
{
    /// <summary>The render order that every card's ring uses, the ring's own default.</summary>
    private const int GroundRingRenderOrder = -1;

    public delegate bool GetPointerPassThroughAcion(PointerEvent? pointerData);

    /// <summary>
    /// A null result stands for no matching card under the pointer.
    /// </summary>
    public delegate DraggablePanel? GetUnitCardUnderPointerAcion(PointerEvent? pointerData, bool includePilots, bool includeGrandars, DraggablePanel? excludeCard);

    public delegate void ActivationAcion(DraggablePanel panel);

    /// <summary>
    /// Burn cards end each drag with show false, so a handler must accept repeated calls to hide a
    /// cost that is not shown.
    /// </summary>
    public delegate void PurchaseIntentAcion(bool show, int supplyCost);

    /// <summary>
    /// The position is a point on the full screen rather than one relative to the panel, and the
    /// time is in seconds.
    /// </summary>
    public delegate void ShowMessageAcion(string message, Vector2 fullscreenPos, float secsToShow);

    public delegate void ShowDeployPreviewAcion(bool shouldBeVisible, string? previewMesh, Vector3 worldPosition, Vector3 rallyPosition, float radius);

    public delegate void ShowDeployLineAction(bool show, Vector3 pointA, Vector3 pointB, bool forUnit);

    /// <summary>
    /// Lends a ring to the panel, which keeps it for the drag and hands it back through the release
    /// hook.
    /// </summary>
    public delegate GroundRing? GetGroundRingAcion(float radius, Color innerColor, Color outerColor, float lineWidth, int customRenderOrder);

    /// <summary>
    /// May arrive well after the drag is over, because a played card returns its ring only when the
    /// fade has finished.
    /// </summary>
    public delegate void ReleaseGroundRingAcion(GroundRing groundRing);

    public delegate void PingUnitAcion(Unit unit);

    // One handler per hook and card: registering replaces, rather than adds to, the event's handler.
    private event GetPointerPassThroughAcion? _getPointerPassThroughCb;
    /// <summary>
    /// Being private, these events can be assigned and invoked only from within this class, which
    /// is why each has an AddNotification and a Notify method.
    /// </summary>
    private event GetUnitCardUnderPointerAcion? _getUnitCardUnderPointer;
    private event ActivationAcion? _activationCb;
    private event PurchaseIntentAcion? _purchaseIntentCb;
    private event ShowMessageAcion? _showMessageCb;
    private event ShowDeployPreviewAcion? _showDeployPreviewCb;
    private event ShowDeployLineAction? _showDeployLineCb;
    private event GetGroundRingAcion? _getGroundRingeCb;
    private event ReleaseGroundRingAcion? _releaseGroundRingeCb;
    private event PingUnitAcion? _pingUnitCb;

    public void AddNotification_GetPointerPassThrough(GetPointerPassThroughAcion cb) => _getPointerPassThroughCb = cb;

    public void AddNotification_GetUnitCardUnderPointer(GetUnitCardUnderPointerAcion cb) => _getUnitCardUnderPointer = cb;

    public void AddNotification_Activation(ActivationAcion cb) => _activationCb = cb;

    public void AddNotification_PurchaseIntent(PurchaseIntentAcion cb) => _purchaseIntentCb = cb;

    public void AddNotification_ShowMessage(ShowMessageAcion cb) => _showMessageCb = cb;

    public void AddNotification_ShowDeployPreview(ShowDeployPreviewAcion cb) => _showDeployPreviewCb = cb;

    public void AddNotification_ShowDeployLine(ShowDeployLineAction cb) => _showDeployLineCb = cb;

    /// <summary>
    /// Belongs with the release hook: what this handler gives out comes back through that one.
    /// </summary>
    public void AddNotification_GetGroundRing(GetGroundRingAcion cb) => _getGroundRingeCb = cb;

    public void AddNotification_ReleaseGroundRing(ReleaseGroundRingAcion cb) => _releaseGroundRingeCb = cb;

    public void AddNotification_PingUnit(PingUnitAcion cb) => _pingUnitCb = cb;

    /// <summary>True when the pointer is over the battlefield rather than the card panel; true without a handler.</summary>
    public bool Notify_GetPointerPassThrough(PointerEvent? pointerData) => _getPointerPassThroughCb?.Invoke(pointerData) ?? true;

    /// <summary>
    /// Null can mean either that no handler is registered or that the handler found no card; the
    /// caller cannot tell which.
    /// </summary>
    public DraggablePanel? Notify_GetUnitCardUnderPointer(PointerEvent? pointerData, bool includePilots, bool includeGrandars, DraggablePanel? excludeCard) =>
        _getUnitCardUnderPointer?.Invoke(pointerData, includePilots, includeGrandars, excludeCard);

    /// <summary>
    /// The panel is passed along so that one host method can serve many cards; a burn card passes
    /// itself.
    /// </summary>
    public void Notify_Activation(DraggablePanel panel) => _activationCb?.Invoke(panel);

    public void Notify_PurchaseIntent(bool show, int supplyCost) => _purchaseIntentCb?.Invoke(show, supplyCost);

    public void Notify_ShowMessage(string message, Vector2 fullscreenPos, float secsToShow) => _showMessageCb?.Invoke(message, fullscreenPos, secsToShow);

    /// <summary>
    /// Showing and hiding share one hook, with shouldBeVisible telling them apart.
    /// </summary>
    public void Notify_ShowDeployPreview(bool shouldBeVisible, string? previewMesh, Vector3 worldPosition, Vector3 rallyPosition, float radius) =>
        _showDeployPreviewCb?.Invoke(shouldBeVisible, previewMesh, worldPosition, rallyPosition, radius);

    public void Notify_ShowDeployLine(bool show, Vector3 pointA, Vector3 pointB, bool forUnit) => _showDeployLineCb?.Invoke(show, pointA, pointB, forUnit);

    /// <summary>
    /// The caller's customRenderOrder is not passed on. A request with 5 still reaches the handler
    /// as -1, so that the rings of all cards are drawn in the same order.
    /// </summary>
    public GroundRing? Notify_GetGroundRing(float radius, Color innerColor, Color outerColor, float lineWidth, int customRenderOrder) =>
        _getGroundRingeCb?.Invoke(radius, innerColor, outerColor, lineWidth, GroundRingRenderOrder);

    /// <summary>
    /// The handler is looked up at the moment of the call, so a ring released after a fade goes to
    /// whichever handler is registered by then.
    /// </summary>
    public void Notify_ReleaseGroundRing(GroundRing groundRing) => _releaseGroundRingeCb?.Invoke(groundRing);

    public void Notify_PingUnit(Unit unit) => _pingUnitCb?.Invoke(unit);
}
