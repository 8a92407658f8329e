/*
 * Carries one received presence from the reader thread to the owner's queue.
 */
namespace Game.Social;

public sealed record XmppPresenceEventArgs(IChatPresence Presence) : IChatPresenceEventArgs;
