/*
 * Plays a crate's show and open animations with their sounds and reports when the contents appear.
 * Init has to run first, as it finds the animator that Show and Open trigger; Open also stores the
 * callback that PresentCards later invokes.
 */
using Game.Presentation;

namespace Game.UI;

/// <summary>A crate in the cache room. Its "Open" clip calls <see cref="PresentCards"/> when the contents come out.</summary>
public class CacheBox : Component
{
    public const int ANIM_LAYER = 0;

    public delegate void CacheAnimationEvent();

    public string ShowTrigger = "Present";
    public string OpenTrigger = "Open";
    public string ShowSound = "";
    public string OpenSound = "CacheBox_Open";
    public MeshRenderer[] Renderers = [];
    public string AttachName = "";

    private Animator? _animator;
    private CacheAnimationEvent? _openCallback;

    public void Init() => _animator = SceneObject.GetComponent<Animator>();

    public void Show()
    {
        _animator?.SetTrigger(ShowTrigger);
        if (!string.IsNullOrEmpty(ShowSound))
            SoundBoards.PlayUI(ShowSound);
    }

    public void Open(CacheAnimationEvent openCallback)
    {
        // Stored before the trigger is set, replacing any earlier callback. Without an animator
        // the sound still plays, but no trigger is set to lead to PresentCards.
        _openCallback = openCallback;
        _animator?.SetTrigger(OpenTrigger);
        SoundBoards.PlayUI(OpenSound);
    }

    /// <summary>Called by the open clip's event.</summary>
    public void PresentCards() => _openCallback?.Invoke();

    public void SetMaterial(Material? material)
    {
        // Null keeps the materials the renderers already have.
        if (material is null)
            return;
        foreach (var renderer in Renderers)
            renderer.SharedMaterial = material;
    }
}
