using System.Xml.Linq;

namespace Game.Social;

/// <summary>Enters and leaves the rooms of one connection under a nickname.</summary>
internal sealed class XmppMucManager(XmppConnection connection)
{
    public bool EnterRoom(string room, string nickname) =>
        connection.Send(new XElement("presence", new XAttribute("to", $"{room}/{nickname}"), new XElement(XmppNames.Muc + "x")));

    public bool ExitRoom(string room, string nickname) =>
        connection.Send(new XElement("presence", new XAttribute("to", $"{room}/{nickname}"), new XAttribute("type", "unavailable")));
}
