/*
 * Builds the room and the screen of a cache presentation on first use and initialises both again
 * for each run. SetUp takes the room first, and a failure there skips the screen. Both are held in
 * static fields, so a later presentation finds them built and only calls their Init.
 */
using Game.Content;

namespace Game.UI;

public partial class CachePresentationManager
{
    /// <summary>
    /// Makes the room and the screen ready. A template that does not load is logged and the presentation is closed with its
    /// completion, so that whoever waits on it goes on.
    /// </summary>
    private bool SetUp()
    {
        if (!InitCacheRoom() || !InitScreen())
        {
            Close(false, true);
            return false;
        }
        return true;
    }

    private bool InitCacheRoom()
    {
        if (_cacheRoom == null)
        {
            string path = MirovanDataManager.GetMiscAsset(CACHE_ROOM_ID);
            // The field is filled only once the load and the component lookup have both succeeded,
            // so a failed attempt is tried again next time.
            if (AssetManager.Load<SceneObject>(path) is not { } template || Instantiate(template).GetComponent<CacheRoom>() is not { } room)
            {
                Log.Error($"The cache room \"{path}\" could not be loaded");
                return false;
            }
            _cacheRoom = room;
        }
        _cacheRoom.Init(_cacheInfo, _redemptionResult);
        if (_mainCamera == null)
            _mainCamera = Camera.Main;
        // Init has already switched on the room's own camera, if it has one, to take over from
        // this one.
        if (_mainCamera != null)
            _mainCamera.Enabled = false;
        return true;
    }

    private bool InitScreen()
    {
        if (_screen == null)
        {
            string path = MirovanDataManager.GetUIScreen(SCREEN_ID);
            var parent = MultiplaneUI.HasInstance ? MultiplaneUI.Instance.GetLayerTransform(MirovanUILayer.PRIMARY) : null;
            if (AssetManager.Load<SceneObject>(path) is not { } template
                || Instantiate(template, parent).GetComponent<CachePresentationScreen>() is not { } screen)
            {
                Log.Error($"The cache presentation screen \"{path}\" could not be loaded");
                return false;
            }
            var rect = RectTransform.Of(screen);
            rect.LocalPosition = Vector3.Zero;
            rect.LocalScale = Vector3.One;
            rect.FitToParent();
            _screen = screen;
        }
        // Runs for a reused screen too: it removes the last item on show and hands over the
        // running totals.
        _screen.Init(CacheTitle, false, _stateData);
        return true;
    }
}
