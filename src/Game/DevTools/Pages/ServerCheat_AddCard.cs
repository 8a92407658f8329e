/*
 * Declares a POST request through attributes: the form fields start from the defaults here, and
 * ResultAsText is marked for the reply. Having no methods, the class leaves sending to its base.
 */
using Game.App;
using Game.Backend;

namespace Game.DevTools;

/// <summary>Grants one card to the player's roster, on a backend that allows developer operations.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.CONFIGURATION_SERVER, NetworkConfig.CONFIGURATION_GRANT_PATH)]
public class ServerCheat_AddCard : AuthenticationNetworkOp
{
    [FormField] public string Player = "0";
    [FormField] public string Game = Mirovan.GAME;
    [FormField] public string Version = "0";
    [FormField] public string Bucket = "ROSTER";
    [FormField] public string Type = "";
    /// <summary>
    /// The attribute gives this field the form name Item instead of its own.
    /// </summary>
    [FormField("Item")] public string TableID = "";
    [FormField] public int Times = 1;
    [FormField] public int XP;
    [FormField] public int Level = 1;
    [FormField] public string configVersion = "1.0";
    [FormField] public int enabled;
    [ReplyText] public string? ResultAsText;
}
