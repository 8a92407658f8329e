/*
 * Shows the active insignias as a grid of clickable images and reports the one picked. Init fills
 * the grid from a list and can be called again, reusing the images made before. A click fires
 * OnSpritePicked and then closes through OnCloseCallback, so listeners get the choice before the
 * close.
 */
using Game.Presentation;
using Game.Social;

namespace Game.UI;

/// <summary>The grid of guild insignias that the guild forms pick from: one choice per active insignia, in the list's order.</summary>
public class SpritePickerPanel : Component
{
    public RectTransform SpriteAttach = null!;
    public LoadImage SpriteTemplate = null!;

    [NotAuthored]
    public SafeEvent<LoadImage> OnSpritePicked = new();

    [NotAuthored]
    public SafeEvent OnCloseCallback = new();

    private readonly List<LoadImage> _imageObjects = [];

    public IReadOnlyList<LoadImage> Choices => _imageObjects;

    public void Init(List<GuildInsignia>? insignias)
    {
        if (insignias == null)
            return;

        // Counts active insignias and doubles as the index of the next image. Going from three
        // active insignias to two refills images 0 and 1, and the loop below hides image 2.
        int shown = 0;
        foreach (var insignia in insignias)
        {
            if (!insignia.IsActive)
                continue;

            LoadImage choice;
            if (shown < _imageObjects.Count)
                choice = _imageObjects[shown];
            else
            {
                choice = UiUtils.InstantiateTemplate<LoadImage>(SpriteTemplate.SceneObject, SpriteAttach)!;
                _imageObjects.Add(choice);
                var picked = choice;
                // The listener is added once, when the image is made, so reuse does not stack
                // clicks; it passes the image, which by then carries its latest insignia.
                choice.GetComponent<Button>()?.OnClick.AddListener(() => OnSpriteClicked(picked));
            }
            choice.LoadInsignia(insignia.name);
            choice.SceneObject.SetActive(true);
            shown++;
        }

        for (int i = shown; i < _imageObjects.Count; i++)
            _imageObjects[i].SceneObject.SetActive(false);
    }

    public void OnSpriteClicked(LoadImage choice)
    {
        OnSpritePicked.Fire(choice);
        OnClose();
    }

    public void OnClose()
    {
        SoundBoards.PlayUI("back");
        OnCloseCallback.Fire();
    }
}
