/*
 * Opens the window's tabs and builds their content on demand. The panel calls OnTabOpen with an
 * index, which hides the open content and then shows the one chosen, making it from its template
 * on first use. Two dirty flags, raised when new profiles are set, decide whether the profile or
 * guild content is refilled or just shown again. The OnProfile to OnFindGuild methods go through
 * the panel's OnTab instead of opening content themselves.
 */
using Game.Backend;

namespace Game.UI;

public partial class PlayerSummaryScreen
{
    public override void OnPanelOpen(MenuPanelController controller)
    {
        base.OnPanelOpen(controller);
        UpdateTabs();
    }

    public override void OnTabsInitilized()
    {
        base.OnTabsInitilized();
        // The starting tab was recorded by StartOn, possibly before the tabs existed, so it is
        // opened here once they do.
        OnTabOpen(PanelController!.StartingTab);
        UpdateTabs();
    }

    public override void OnTabOpen(int index)
    {
        // Hiding comes first, so that one tab's content is on view at a time; an index outside the
        // enum leaves them all hidden.
        HidePanels();
        switch ((Tabs)index)
        {
            case Tabs.PlayerProfile:
                ShowProfileContent();
                break;
            case Tabs.Guild:
                _guildUI ??= Make(GuildUITemplate);
                // Returning here leaves the dirty flag set, so the next opening tries to make the
                // panel again and still fills it.
                if (_guildUI == null)
                    return;
                if (_guildProfileDirty)
                {
                    _guildUI.Init(_guildProfile);
                    _guildProfileDirty = false;
                }
                _guildUI.SceneObject.SetActive(true);
                break;
            case Tabs.GuildCreate:
                _guildCreateUI ??= Make(GuildCreateTemplate);
                _guildCreateUI?.SceneObject.SetActive(true);
                break;
            case Tabs.GuildEdit:
                _guildEditUI ??= Make(GuildEditTemplate);
                _guildEditUI?.SceneObject.SetActive(true);
                break;
            case Tabs.GuildSearch:
                _findGuildUI ??= Make(FindGuildDialogTemplate);
                _findGuildUI?.SceneObject.SetActive(true);
                break;
        }
    }

    public void OnProfile() => PanelController?.MenuPanel?.OnTab((int)Tabs.PlayerProfile);

    public void OnGuild() => PanelController?.MenuPanel?.OnTab((int)Tabs.Guild);

    public void OnGuildCreate() => PanelController?.MenuPanel?.OnTab((int)Tabs.GuildCreate);

    public void OnGuildEdit() => PanelController?.MenuPanel?.OnTab((int)Tabs.GuildEdit);

    public void OnFindGuild() => PanelController?.MenuPanel?.OnTab((int)Tabs.GuildSearch);

    private void ShowProfileContent()
    {
        if (_profileContent == null)
        {
            _profileContent = UiUtils.InstantiateTemplate(PlayerProfileTemplate, ProfileAttach);
            // The field stays null after a failed instantiation, so the next opening of the tab
            // tries again.
            if (_profileContent == null)
                return;
            (_profileContent.Transform as RectTransform)?.FitToParent();
            _profileInfo = _profileContent.GetComponent<ProfileInfoBlock>();
            _playerInfo = _profileContent.GetComponent<PlayerInfoBlock>();
            _playerStats = _profileContent.GetComponent<PlayerStatsBlock>();
            // The argument true includes inactive children, so a block that starts hidden is still
            // found.
            _statDropship = _profileContent.GetComponentInChildren<PlayerStatsDropship>(true);
            _playerProfileGuildInfoBlock = _profileContent.GetComponentInChildren<GuildInfoBlock>(true);
        }

        _profileContent.SetActive(true);
        // Coming back to the tab with the same player just shows the content; the blocks are
        // refilled after SetProfiles has raised the flag.
        if (!_profileDirty)
            return;

        bool isLocal = _playerUserData != null && _playerUserData.UUID == UserManager.ThePlayer?.UUID;
        _profileInfo?.Init(_playerProfile, isLocal);
        _playerInfo?.Init(_playerUserData, _playerProfile, _guildProfile);
        _playerProfileGuildInfoBlock?.Init(_guildProfile, isLocal);
        _playerStats?.Init(_playerUserData);
        if (_statDropship != null)
        {
            _statDropship.Init(_playerUserData);
            // The dropship block is hidden when the active id matches no dropship configuration of
            // the player.
            _statDropship.SceneObject.SetActive(_playerUserData.FindDropshipConfigByID(_playerUserData?.ActiveDropshipID) != null);
        }
        _profileDirty = false;
    }

    /// <summary>
    /// Makes a tab's content under ProfileAttach and stretches it to fit its parent. A null result
    /// leaves the caller's field null, so its ??= makes another attempt next time.
    /// </summary>
    private T? Make<T>(T template) where T : Component
    {
        var made = UiUtils.InstantiateTemplate<T>(template.SceneObject, ProfileAttach);
        if (made != null)
            (made.Transform as RectTransform)?.FitToParent();
        return made;
    }
}
