/*
 * Carries one named roster item from the reader thread to the owner's queue.
 */
namespace Game.Social;

public sealed record XmppRosterEventArgs(IChatRosterItem RosterItem) : IChatRosterEventArgs;
