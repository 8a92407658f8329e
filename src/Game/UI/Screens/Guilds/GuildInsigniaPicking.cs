/*
 * Keeps the insignia picker of one form, from the first Open to Close. Open makes the panel if
 * none exists, then fills and shows it; the panel's own close callback leads to Close, which
 * detaches the handlers and destroys it.
 */
using Game.Presentation;
using Game.Social;

namespace Game.UI;

/// <summary>Opens and closes the insignia picker of a guild form; at most one is open per form.</summary>
public sealed class GuildInsigniaPicking(Action<LoadImage> onPicked)
{
    private SpritePickerPanel? _picker;

    public SpritePickerPanel? Picker => _picker;

    public void Open(SpritePickerPanel? template)
    {
        SoundBoards.PlayUI("click");
        // An existing picker skips this block, so a second Open only refills and shows it, without
        // subscribing twice.
        if (_picker == null && template != null && MultiplaneUI.HasInstance
            && MultiplaneUI.Instance.GetLayerTransform(MirovanUILayer.POPUP) is RectTransform layer)
        {
            _picker = UiUtils.InstantiateTemplate<SpritePickerPanel>(template.SceneObject, layer);
            if (_picker == null)
                return;
            (_picker.Transform as RectTransform)?.FitToParent();
            _picker.OnSpritePicked += onPicked;
            _picker.OnCloseCallback += Close;
        }

        if (_picker == null)
            return;
        // The list is passed anew on each Open, or null where no guild manager exists.
        _picker.Init(GuildManager.HasInstance ? GuildManager.Instance.GuildInsignias : null);
        _picker.SceneObject.SetActive(true);
    }

    public void Close()
    {
        if (_picker == null)
            return;
        _picker.OnSpritePicked -= onPicked;
        _picker.OnCloseCallback -= Close;
        EngineObject.Destroy(_picker.SceneObject);
        // Clearing the field lets the next Open build a new panel rather than use the destroyed
        // one.
        _picker = null;
    }
}
