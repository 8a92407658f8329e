using Game.Backend;

namespace Game.Meta;

/// <summary>Asks for the game-wide news.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.NEWS_SERVER, "/news.json")]
public class RequestNewsMessages : MessageListOp;
