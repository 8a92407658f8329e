/*
 * Buys a level for the card whose details are open and shows the level-up window. OnLevelUpCard
 * blocks input and sends the request, or skips it under FAKE_UPGRADE; both ways lead to
 * OnLevelUpCardCardCb. Success hides the collection and opens CardLevelUpWindow, and
 * OnCardLevelUpComplete brings the hangar back and frees the input. The DEBUG upgrades are sent
 * without a callback.
 */
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Meta;
using Game.Presentation;

namespace Game.UI;

public partial class HangarScreen
{
    public const string UPGRADE_METHOD = "SoftVirtual";

    /// <summary>The level-up button of the card's details: buys one level, then plays the level-up.</summary>
    public void OnLevelUpCard()
    {
        if (_cardInfoCard?.SquadMember is not { } member)
            return;
        EnableInput(false);
        SoundBoards.PlayUI("click");
        if (FAKE_UPGRADE)
        {
            OnLevelUpCardCardCb(true, null);
            return;
        }
        ConnectionInfoManager.ShowWaiting(true);
        RedemptionService.UpgradeSquadMember(member, UPGRADE_METHOD, 1, OnLevelUpCardCardCb);
    }

    public void OnLevelUpCardCardCb(bool didSucceed, UpgradeResult? result)
    {
        ConnectionInfoManager.ShowWaiting(false);
        // A null result with didSucceed set counts as bought, which the fake upgrade relies on.
        if (!didSucceed || _cardInfoCard == null || (result != null && !result.DidSucceed))
        {
            // The backend's refusal comes as an answer, not a failure: the player is told why all the same.
            if (result is { DidSucceed: false })
                PopUpManager.ShowErrorLocalize("UpgradeRefused.Title", "UpgradeRefused.Body");
            EnableInput(true);
            return;
        }
        // _cardInfoCard must survive this close, as the level-up window and the return to the
        // details read it.
        InfoScreenManager.CloseCardInfo(silent: true);
        ShowCardLevelUp();
        MirovanEvents.CardUpgraded.Fire();
    }

    /// <summary>
    /// The selected card comes before the one whose details are open.
    /// </summary>
    public SquadMember? DEBUG_GET_UPGRADE_SQUAD_MEMBER() => _selectedCard?.SquadMember ?? _cardInfoCard?.SquadMember;

    public void DEBUG_LEVEL_UP_SELECTED_CARD() => DebugUpgrade(UpgradeAssetRequest.CHEAT_LEVEL_UP_UPGRADE);

    public void DEBUG_LEVEL_DOWN_SELECTED_CARD() => DebugUpgrade(UpgradeAssetRequest.CHEAT_LEVEL_DOWN_UPGRADE);

    public void OnCardLevelUpComplete()
    {
        // Puts back the edit rows or the summary, and the navigation bar, as the mode demands; the
        // collection's root is not covered there.
        RefreshEditState();
        CollectionRoot.SceneObject.SetActive(true);
        if (_cardInfoCard != null)
            ShowCardInfo(_cardInfoCard, true);
        EnableInput(true);
        CommandShipGameState.Instance?.MoveCameraTo(CommandShipTransitionCam.Point.Hangar, false, null);
    }

    private void DebugUpgrade(string method)
    {
        if (DEBUG_GET_UPGRADE_SQUAD_MEMBER() is { } member)
            RedemptionService.UpgradeSquadMember(member, method, 1, null);
    }

    private void ShowCardLevelUp()
    {
        EditModeRoot.SetActive(false);
        CollectionRoot.SceneObject.SetActive(false);
        _dropshipSummary?.SceneObject.SetActive(false);
        MenuOverscreen.ActiveOverscreen?.ShowNavigationBar(false);
        if (_cardInfoCard != null)
            CardLevelUpWindow.LevelUp(_cardInfoCard, false);
    }
}
