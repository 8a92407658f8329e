namespace Game.DevTools;

public partial class DebugMenuManager
{
    /// <summary>A new page for a component that fills one; without a debug menu the component has nothing to do, and goes.</summary>
    public static DebugMenuPage? OpenPageFor(Component owner, string pageName)
    {
        if (HasInstance)
            return Instance.CreateNewPage(pageName);
        Destroy(owner.SceneObject);
        return null;
    }

    /// <summary>A new page, listed on the table of contents; null while the menu hangs under no canvas.</summary>
    public DebugMenuPage? CreateNewPage(string pageName)
    {
        if (_parentCanvas == null || _menuRoot == null || PageTemplate == null)
            return null;

        SceneObject pageObj = Instantiate(PageTemplate);
        DebugMenuPage page = pageObj.RequireComponent<DebugMenuPage>();
        page.Owner = this;
        pageObj.Name = pageName;
        page.DisplayName = pageName;
        pageObj.Transform.SetParent(_menuRoot.PagesCollectionObj.Transform, false);
        pageObj.SetActive(false);
        _pages.Add(page);
        if (pageName != TABLE_OF_CONTENTS_PAGE_NAME && _tocPage != null)
        {
            DebugMenuButton? tocButton = _tocPage.AddButton(pageName, OnTocButtonPressed, page);
            if (tocButton != null)
                tocButton.Transform.LocalScale = Vector3.One;
        }

        return page;
    }

    /// <summary>The first page so named, in creation order.</summary>
    public DebugMenuPage? FindPageByName(string pageName)
    {
        foreach (DebugMenuPage page in _pages)
        {
            if (string.Equals(page.DisplayName, pageName, StringComparison.Ordinal))
                return page;
        }

        return null;
    }

    public void GoToPage(string pageName) => GoToPage(FindPageByName(pageName));

    public void GoToPage(DebugMenuPage? desiredPage)
    {
        if (desiredPage == null || !_pages.Contains(desiredPage) || desiredPage == CurrentPage)
            return;

        SwitchTo(desiredPage);
    }

    /// <summary>Shows the menu on the named page, closing and opening it again even when it is already current.</summary>
    public void ForceToPage(string pageName)
    {
        DebugMenuPage? page = FindPageByName(pageName);
        if (page == null)
            return;

        ShouldBeVisible = true;
        SwitchTo(page);
    }

    public void GoToNextPage()
    {
        if (_pages.Count == 0)
            return;

        int next = _currentPageIdx + 1;
        GoToPage(_pages[next >= _pages.Count ? 0 : next]);
    }

    public void GoToPrevPage()
    {
        if (_pages.Count == 0)
            return;

        int previous = _currentPageIdx - 1;
        GoToPage(_pages[previous < 0 ? _pages.Count - 1 : previous]);
    }

    public void GoToTOCPage() => GoToPage(_tocPage);

    private void OnTocButtonPressed(object? page) => GoToPage(page as DebugMenuPage);

    private void SwitchTo(DebugMenuPage page)
    {
        CurrentPage?.Close();
        page.Open();
        _currentPageIdx = _pages.IndexOf(page);
        if (_menuRoot != null)
            _menuRoot.ControlBar.SetPageDisplayName(page.DisplayName);
    }
}
