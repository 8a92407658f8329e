namespace Game.DevTools;

public partial class DebugMenuManager
{
    private int _frameHidden = -1;

    /// <summary>Whether Escape belongs to the menu in this frame: it is shown, or Escape has just hidden it.</summary>
    public bool HoldsBackout => _shouldBeVisible || _frameHidden == Time.FrameCount;

    public bool ShouldBeVisible
    {
        get => _shouldBeVisible;
        set
        {
            if (_menuRoot != null)
                _menuRoot.SceneObject.SetActive(value);

            bool changed = value != _shouldBeVisible;
            _shouldBeVisible = value;
            if (!changed)
                return;

            if (!value)
                _frameHidden = Time.FrameCount;

            // The table of contents stays open under the hidden root, so only other pages hear of the change.
            if (_currentPageIdx >= 1 && _currentPageIdx < _pages.Count)
            {
                if (value)
                    _pages[_currentPageIdx].Open();
                else
                    _pages[_currentPageIdx].Close();
            }

            try
            {
                OnVisibilityToggleAction?.Invoke(value);
            }
            catch (Exception failure)
            {
                // A listener's trouble must not leave the menu half shown.
                Log.Info($"A debug menu visibility listener failed: {failure.Message}");
            }
        }
    }

    protected override void OnUpdate()
    {
        if (VisibilityQueryFunc != null && VisibilityQueryFunc())
            ShouldBeVisible = !ShouldBeVisible;
    }
}
