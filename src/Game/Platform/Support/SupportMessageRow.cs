namespace Game.Platform;

/// <summary>One message of the conversation: the agents' on the left, the player's own on the right.</summary>
public class SupportMessageRow : Component
{
    public Text SenderLabel = null!;
    public Text BodyLabel = null!;
    public Image Bubble = null!;
    public SceneObject LeftSpace = null!;
    public SceneObject RightSpace = null!;
    public Color AgentColor;
    public Color PlayerColor;

    public void Show(bool fromAgent, string text, string when)
    {
        SenderLabel.Value = $"{Loc.Get(fromAgent ? "Support.Conversation.Agent" : "Support.Conversation.You", "")}  {when}";
        BodyLabel.Value = text;
        Bubble.Color = fromAgent ? AgentColor : PlayerColor;
        LeftSpace.SetActive(!fromAgent);
        RightSpace.SetActive(fromAgent);
    }
}
