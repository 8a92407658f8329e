namespace Game.UI;

/// <summary>Says how the campaign pays, for a player who presses the reward button with nothing to claim.</summary>
public class CampaignRewardExplain : Component, IScreen
{
    public void OnCreation() { }
    public void OnActivation(object? context) { }
    public void OnInTransitionStart() { }
    public void OnInTransitionEnd() { }
    public void OnOutTransitionStart() { }
    public void OnOutTransitionEnd() { }

    public bool HandleSpecialInputEvent(string eventName)
    {
        Close();
        return true;
    }

    public void Close() => MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
}
