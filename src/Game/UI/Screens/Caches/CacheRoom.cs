/*
 * Holds the crate of the current cache and moves the room's camera work along through animator
 * triggers. Init must run first: it builds the crate through InitCache, finds the animator and
 * switches the camera on. The manager then calls ShowCache or OpenCache, and OpenCache passes on
 * the callback that starts the reveals. CloseCache switches the camera off, and a later Init
 * switches it on again. Without a crate the room still works, but shows and opens nothing.
 */
using Game.App;
using Game.Content;
using Game.Meta;

namespace Game.UI;

/// <summary>The lit vault that caches open in: its own camera and layer, crate and card attach points, and the zoom triggers.</summary>
public class CacheRoom : Component, IPointerClickHandler
{
    public const string DEFAULT_CACHE_TEMPLATE_ID = "DefaultCachePrefab";
    public const string CACHE_TYPE_PARAM = "CacheType";

    public Camera? CacheRoomCamera;
    /// <summary>
    /// The first entry takes the default crate, and any crate whose own attach point is not found.
    /// </summary>
    public Transform[] CacheAttach = [];
    /// <summary>
    /// Parent of the attach points that crates ask for by name, through AttachName.
    /// </summary>
    public Transform? CacheAttachBase;
    public Transform? CardAttach;
    /// <summary>
    /// The trigger names must match the parameters of the room's animator, or the zooms do not
    /// play.
    /// </summary>
    public string ShowTrigger = "ZoomToCrate";
    public string OpenTrigger = "ZoomToCrateTop";
    public string OpenImmediateTrigger = "ZoomToDaily";
    public string ShowCardTrigger = "ZoomToCard";
    public string BackTrigger = "ZoomOut";
    public string ResetTrigger = "reset";

    private CacheBox? _cache;
    private Animator? _animator;
    /// <summary>
    /// True after ShowCard: a tap then opens the card's info instead of moving the presentation on.
    /// </summary>
    private bool _disableSummary;

    public CacheBox? Cache => _cache;

    public bool IsSummaryDisabled => _disableSummary;

    public void Init(MirovanProducts.CacheProduct? cacheInfo, RedemptionResult? result)
    {
        InitCache(cacheInfo, result);
        _animator = SceneObject.GetComponent<Animator>();
        if (CacheRoomCamera == null)
            CacheRoomCamera = SceneObject.GetComponentInChildren<Camera>(true);
        if (CacheRoomCamera != null)
            CacheRoomCamera.Enabled = true;
    }

    public void InitCache(MirovanProducts.CacheProduct? cacheInfo, RedemptionResult? result)
    {
        // Without a product the crate already in the room, if any, is left as it is.
        if (cacheInfo is null)
            return;
        if (_cache != null)
            Destroy(_cache.SceneObject);
        _cache = null;
        // A product that names no content falls back on the type the reward came from.
        string? contentId = string.IsNullOrEmpty(cacheInfo.CacheContentID) ? result?.SourceCacheTypeID : cacheInfo.CacheContentID;
        var record = MirovanDataManager.cacheContentDatabase.GetOrDefault(contentId);
        string? path = record?.CacheTemplate;
        Transform? attach = null;
        Material? material = null;
        // With no template in the record the default crate is used, at the first attach point and
        // with no material of its own.
        if (string.IsNullOrEmpty(path))
        {
            path = MirovanDataManager.GetMiscAsset(DEFAULT_CACHE_TEMPLATE_ID);
            attach = CacheAttach.Length > 0 ? CacheAttach[0] : null;
        }
        else
        {
            material = AssetManager.Load<Material>(record!.CacheMaterial);
        }
        _disableSummary = false;
        // _cache stays null here, so ShowCache does nothing and OpenCache returns false, on which
        // the manager starts the reveals at once.
        if (string.IsNullOrEmpty(path) || AssetManager.Load<SceneObject>(path) is not { } template)
            return;
        var crate = Instantiate(template);
        _cache = crate.GetComponent<CacheBox>();
        // Tried in order, each only if the one before gave nothing: the default crate's place, the
        // child named by the crate, the first attach point, the room itself.
        attach ??= CacheAttachBase != null && _cache != null ? CacheAttachBase.Find(_cache.AttachName) : null;
        attach ??= CacheAttach.Length > 0 ? CacheAttach[0] : Transform;
        crate.Transform.SetParent(attach, false);
        crate.Transform.LocalPosition = Vector3.Zero;
        crate.Transform.LocalRotation = Quaternion.Identity;
        crate.SetLayerRecursively(SceneObject.Layer);
        if (_cache != null)
        {
            _cache.Init();
            _cache.SetMaterial(material);
        }
        // Stays hidden until ShowCache or OpenCache turns it on.
        crate.SetActive(false);
    }

    public void ShowCache(int level)
    {
        if (_cache != null)
        {
            _cache.SceneObject.SetActive(true);
            _cache.Show();
            // Levels count from 1 and the animator's parameter from 0, so level 1 sets 0.
            _animator?.SetFloat(CACHE_TYPE_PARAM, level - 1);
            _animator?.SetTrigger(ShowTrigger);
        }
        _disableSummary = false;
    }

    /// <summary>False when there is no crate whose animation could call back.</summary>
    public bool OpenCache(CacheBox.CacheAnimationEvent openCallback, bool immediate)
    {
        _disableSummary = false;
        if (_cache == null)
            return false;
        // Repeated from ShowCache, because an opening can start without the crate having been
        // shown first.
        _cache.SceneObject.SetActive(true);
        _cache.Open(openCallback);
        _animator?.SetTrigger(immediate ? OpenImmediateTrigger : OpenTrigger);
        return true;
    }

    public void ShowCard()
    {
        _animator?.SetTrigger(ShowCardTrigger);
        _disableSummary = true;
    }

    public void AnimateAwayFromCache() => _animator?.SetTrigger(BackTrigger);

    public void CloseCache()
    {
        MirovanEvents.CacheOpenComplete.Fire();
        if (CacheRoomCamera != null)
            CacheRoomCamera.Enabled = false;
        AnimateAwayFromCache();
    }

    /// <summary>
    /// Sends the animator back to its start. The other triggers are cleared as well, since one
    /// still pending would set off a zoom after the reset.
    /// </summary>
    public void ResetRoom()
    {
        if (_animator == null)
            return;
        _animator.SetTrigger(ResetTrigger);
        foreach (string trigger in (string[])[ShowTrigger, OpenTrigger, BackTrigger, OpenImmediateTrigger, ShowCardTrigger])
            _animator.ResetTrigger(trigger);
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!CachePresentationManager.HasInstance)
            return;
        if (_disableSummary)
            CachePresentationManager.Instance.ShowInfo();
        else
            CachePresentationManager.Instance.AdvancePresentation();
    }
}
