/*
 * Reads the condition and text of a stanza's error element once, at construction, so later changes
 * to the element do not show.
 */
using System.Xml.Linq;

namespace Game.Social;

/// <summary>The error element of a stanza: its condition by name, and its text.</summary>
public sealed class XmppChatError(XElement error) : IChatError
{
    public ChatErrorType Type => ChatErrorType.PresenceError;

    public ChatErrorCondition Condition { get; } = ConditionOf(error);

    public string Text { get; } = (string?)error.Element(XmppNames.Stanzas + "text") ?? "";

    private static ChatErrorCondition ConditionOf(XElement error)
    {
        // The first child that names a known condition wins: "item-not-found" loses its hyphens
        // and parses as ItemNotFound. Without a match the result is UndefinedCondition.
        foreach (XElement child in error.Elements())
        {
            if (child.Name.Namespace == XmppNames.Stanzas && child.Name.LocalName != "text"
                && Enum.TryParse(child.Name.LocalName.Replace("-", ""), ignoreCase: true, out ChatErrorCondition condition)
                && Enum.IsDefined(condition))
                return condition;
        }

        return ChatErrorCondition.UndefinedCondition;
    }
}
