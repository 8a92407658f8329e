namespace Game.Match;

public partial class Commander
{
    public const string EMOTE_DEBUG_LINE = "{0} emoted: {1}";
    private const float EMOTE_DISPLAY_SECS = 4;

    public void Request2DEmoteActivation(string? emoteID) => throw new NotImplementedException();

    public void ServerActivateEmote(string? emoteID) => throw new NotImplementedException();

    public void InitEmoteSystem() => throw new NotImplementedException();

    private void RpcActivateEmote(string emoteID) => throw new NotImplementedException();
}
