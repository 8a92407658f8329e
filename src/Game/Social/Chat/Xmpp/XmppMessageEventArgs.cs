/*
 * Carries one received message from the reader thread to the owner's queue.
 */
namespace Game.Social;

public sealed record XmppMessageEventArgs(IChatMessage Message) : IChatMessageEventArgs;
