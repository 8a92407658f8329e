/*
 * Gives the reason carried by an error event or by a stanza's error; XmppChatError reports
 * PresenceError for each error element. The values skip 20, so they form no dense range.
 */
namespace Game.Social;

/// <summary>Why the chat client reported an error.</summary>
public enum ChatErrorType
{
    NoError = 0,
    StreamError = 1,
    StreamVersionError = 2,
    StreamClosed = 3,
    ProxyAuthRequired = 4,
    ProxyAuthFailed = 5,
    ProxyNoSupportedAuth = 6,
    IoError = 7,
    ParseError = 8,
    ConnectionRefused = 9,
    DnsError = 10,
    OutOfMemory = 11,
    NoSupportedAuth = 12,
    TlsFailed = 13,
    TlsNotAvailable = 14,
    CompressionFailed = 15,
    AuthenticationFailed = 16,
    UserDisconnected = 17,
    NotConnected = 18,
    Error = 19,
    PresenceError = 21,
}
