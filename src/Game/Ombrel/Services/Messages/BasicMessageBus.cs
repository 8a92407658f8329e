/*
 * Keeps a list of subscribers for each message type, keyed by the static type argument and not by
 * the message's runtime type. Post and PostBalanced both walk the live list through Deliver, the
 * first in one go and the second one subscriber per step. No list is left empty in the dictionary,
 * so a missing key means nobody listens.
 */
using System.Collections;
using Ombrel.LoadBalancing;

namespace Ombrel.Services;

/// <summary>A single-threaded bus that holds on to its subscribers and serves the earliest first.</summary>
public sealed class BasicMessageBus : IMessageBus
{
    private readonly Dictionary<Type, List<object>> _subscriptions = [];

    public void Subscribe<T>(IHandleMessage<T> subscriber)
    {
        if (!_subscriptions.TryGetValue(typeof(T), out var subscribers))
            _subscriptions[typeof(T)] = subscribers = [];
        // Duplicates are kept: subscribing twice means being served twice, and one Unsubscribe
        // removes one entry.
        subscribers.Add(subscriber);
    }

    public void Unsubscribe<T>(IHandleMessage<T> subscriber)
    {
        if (_subscriptions.TryGetValue(typeof(T), out var subscribers) && subscribers.Remove(subscriber) && subscribers.Count == 0)
            _subscriptions.Remove(typeof(T));
    }

    public void Post<T>(T message)
    {
        if (!_subscriptions.TryGetValue(typeof(T), out var subscribers))
            return;

        for (var i = 0; i < subscribers.Count;)
            i = Deliver(message, subscribers, i);
    }

    public void PostBalanced<T>(T message, int maxMillisecondUsedPerFrame, Action? callback = null)
    {
        if (_subscriptions.TryGetValue(typeof(T), out var subscribers))
            LoadBalancer.defaultBalancer.Add(
                new LongRunningAction(() => Poster(message, subscribers), maxMillisecondUsedPerFrame, callback));
        else
            callback?.Invoke();
    }

    /// <summary>
    /// Holds the list itself, so changes between steps are seen until the list empties; a later
    /// subscriber then gets a new list, which this post does not visit.
    /// </summary>
    private static IEnumerator Poster<T>(T message, List<object> subscribers)
    {
        for (var i = 0; i < subscribers.Count;)
        {
            i = Deliver(message, subscribers, i);
            yield return null;
        }
    }

    /// <summary>Returns the index of the next subscriber, which is the same index when the handler unsubscribed.</summary>
    private static int Deliver<T>(T message, List<object> subscribers, int index)
    {
        var subscriber = subscribers[index];
        ((IHandleMessage<T>)subscriber).Handle(message);
        // With A, B, C and index 0, A unsubscribing moves B to 0, so 0 is served again; otherwise
        // the walk goes on to 1.
        return index < subscribers.Count && ReferenceEquals(subscribers[index], subscriber) ? index + 1 : index;
    }
}
