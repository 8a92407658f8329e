namespace Ombrel.Services;

/// <summary>Makes the services initializer use the thread-safe bus.</summary>
public sealed class AdvancedMessageBusFactoryComponent : Component, IMessageBusFactory
{
    public IMessageBus CreateMessageBus() => new AdvancedMessageBus();
}
