namespace Ombrel.Services;

/// <summary>Delivers messages to the subscribers of the type they are posted as.</summary>
public interface IMessageBus
{
    void Subscribe<T>(IHandleMessage<T> subscriber);

    void Unsubscribe<T>(IHandleMessage<T> subscriber);

    /// <summary>Calls every subscriber before it returns.</summary>
    void Post<T>(T message);

    /// <summary>Calls the subscribers from the default load balancer, spread over steps, and then the callback.</summary>
    void PostBalanced<T>(T message, int maxMillisecondUsedPerFrame, Action? callback = null);
}
