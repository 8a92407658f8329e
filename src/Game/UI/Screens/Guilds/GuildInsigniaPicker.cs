/*
 * Handles the life of an insignia picker without keeping any state: the caller holds the panel
 * that Make returns, passes it to Show, and ends it with Destroy. Show and Destroy accept null, so
 * a failed Make needs no check by the caller.
 */
using Game.Social;

namespace Game.UI;

/// <summary>Makes, fills and takes down the insignia picker of a guild form on the popup layer.</summary>
public static class GuildInsigniaPicker
{
    public static SpritePickerPanel? Make(SpritePickerPanel? template, Action<LoadImage> onPicked, Action onClosed)
    {
        // Without a template, the UI or a popup layer that is a RectTransform there is no place
        // for a picker.
        if (template == null || !MultiplaneUI.HasInstance || MultiplaneUI.Instance.GetLayerTransform(MirovanUILayer.POPUP) is not RectTransform layer)
            return null;

        var picker = UiUtils.InstantiateTemplate<SpritePickerPanel>(template.SceneObject, layer);
        if (picker == null)
            return null;
        (picker.Transform as RectTransform)?.FitToParent();
        picker.OnSpritePicked += onPicked;
        picker.OnCloseCallback += onClosed;
        return picker;
    }

    public static void Show(SpritePickerPanel? picker)
    {
        if (picker == null)
            return;
        picker.Init(GuildManager.HasInstance ? GuildManager.Instance.GuildInsignias : null);
        picker.SceneObject.SetActive(true);
    }

    public static void Destroy(SpritePickerPanel? picker, Action<LoadImage> onPicked, Action onClosed)
    {
        if (picker == null)
            return;
        // Removal finds a handler by its target and method, so the caller must pass the same ones
        // as to Make.
        picker.OnSpritePicked -= onPicked;
        picker.OnCloseCallback -= onClosed;
        EngineObject.Destroy(picker.SceneObject);
    }
}
