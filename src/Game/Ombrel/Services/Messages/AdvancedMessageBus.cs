using System.Buffers;
using System.Collections;
using Ombrel.LoadBalancing;

namespace Ombrel.Services;

/// <summary>A thread-safe bus that keeps no subscriber alive and serves the latest first.</summary>
public sealed class AdvancedMessageBus : IMessageBus
{
    private readonly Dictionary<Type, List<WeakReference>> _subscriptions = [];

    public int SubscribersFor<T>()
    {
        lock (_subscriptions)
            return _subscriptions.GetValueOrDefault(typeof(T))?.Count ?? 0;
    }

    public void Subscribe<T>(IHandleMessage<T> subscriber)
    {
        lock (_subscriptions)
        {
            if (!_subscriptions.TryGetValue(typeof(T), out var subscribers))
                _subscriptions[typeof(T)] = subscribers = [];
            subscribers.Add(new WeakReference(subscriber));
        }
    }

    public void Unsubscribe<T>(IHandleMessage<T> subscriber) => RemoveFirst<T>(entry => ReferenceEquals(entry.Target, subscriber));

    public void Post<T>(T message)
    {
        WeakReference[] subscribers;
        int count;
        lock (_subscriptions)
        {
            if (!_subscriptions.TryGetValue(typeof(T), out var list))
                return;

            count = list.Count;
            subscribers = ArrayPool<WeakReference>.Shared.Rent(count);
            list.CopyTo(subscribers);
        }

        try
        {
            for (var i = count - 1; i >= 0; i--)
                Serve(subscribers[i], message);
        }
        finally
        {
            Array.Clear(subscribers, 0, count);
            ArrayPool<WeakReference>.Shared.Return(subscribers);
        }
    }

    public void PostBalanced<T>(T message, int maxMillisecondUsedPerFrame, Action? callback = null)
    {
        if (SubscribersFor<T>() > 0)
            LoadBalancer.defaultBalancer.Add(new LongRunningAction(() => Poster(message), maxMillisecondUsedPerFrame, callback));
        else
            callback?.Invoke();
    }

    // Handlers run on a copy of the list with no lock held, so that one that subscribes cannot deadlock with another thread.
    // A plain post copies into a pooled array, since steering posts in the step.
    private IEnumerator Poster<T>(T message)
    {
        WeakReference[] subscribers;
        lock (_subscriptions)
            subscribers = _subscriptions.GetValueOrDefault(typeof(T))?.ToArray() ?? [];

        for (var i = subscribers.Length - 1; i >= 0; i--)
        {
            Serve(subscribers[i], message);
            yield return null;
        }
    }

    private void Serve<T>(WeakReference subscriber, T message)
    {
        // A destroyed component is dead here at once, not when the collector finds it, so that every peer serves the same.
        if (subscriber.Target is IHandleMessage<T> handler && EngineObject.IsAlive(handler))
            handler.Handle(message);
        else
            RemoveFirst<T>(subscriber.Equals);
    }

    private void RemoveFirst<T>(Predicate<WeakReference> match)
    {
        lock (_subscriptions)
        {
            if (!_subscriptions.TryGetValue(typeof(T), out var subscribers))
                return;

            var index = subscribers.FindIndex(match);
            if (index < 0)
                return;

            // A post under way may still hold the entry.
            subscribers[index].Target = null;
            subscribers.RemoveAt(index);
            if (subscribers.Count == 0)
                _subscriptions.Remove(typeof(T));
        }
    }
}
