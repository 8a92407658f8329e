/*
 * XmppChatError finds these members by name, matching an element's name without hyphens and in any
 * case, so "bad-request" gives BadRequest. Renaming a member would make its condition read as
 * UndefinedCondition.
 */
namespace Game.Social;

/// <summary>The stanza error conditions of the chat protocol.</summary>
public enum ChatErrorCondition
{
    NoError = 0,
    BadRequest = 1,
    Conflict = 2,
    FeatureNotImplemented = 3,
    Forbidden = 4,
    Gone = 5,
    InternalServerError = 6,
    ItemNotFound = 7,
    JidMalformed = 8,
    NotAcceptable = 9,
    NotAllowed = 10,
    NotAuthorized = 11,
    NotModified = 12,
    PaymentRequired = 13,
    RecipientUnavailable = 14,
    Redirect = 15,
    RegistrationRequired = 16,
    RemoteServerNotFound = 17,
    RemoteServerTimeout = 18,
    ResourceConstraint = 19,
    ServiceUnavailable = 20,
    SubscriptionRequired = 21,
    UndefinedCondition = 22,
    UnexpectedRequest = 23,
}
