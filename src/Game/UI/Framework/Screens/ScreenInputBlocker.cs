using System.Collections;
using Game.App;

namespace Game.UI;

/// <summary>Catches the pointer for all layers below the error popups, while more blocks have been taken than released.</summary>
public class ScreenInputBlocker : SingletonComponent<ScreenInputBlocker>
{
    private SceneObject? _screen;
    private int _blockCount;

    public static bool InputEnabled => !HasInstance || Instance._screen == null || !Instance._screen.ActiveSelf;

    /// <summary>Counts one block or one release. Before the panel is made the call is not counted at all.</summary>
    public static void BlockTouch(bool shouldBlock)
    {
        if (!HasInstance || Instance._screen == null)
            return;

        Instance._blockCount += shouldBlock ? 1 : -1;
        Instance.RefreshPanel();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup, typeof(MultiplaneUI));
    }

    private IEnumerator Startup()
    {
        yield return null;
        Transform? layer = MultiplaneUI.Instance.GetLayerTransform(MirovanUILayer.CRITICAL_NOTIF);
        _screen = RectTransform.Create(nameof(ScreenInputBlocker), layer).SceneObject;
        _screen.Transform.SetAsFirstSibling();
        _screen.AddComponent<CanvasGroup>();
        _screen.AddComponent<Image>().Color = Color.Clear;
        RefreshPanel();
    }

    private void RefreshPanel()
    {
        if (_screen != null)
            _screen.SetActive(_blockCount > 0);
    }
}
