namespace Ombrel.Services;

/// <summary>Beside the services initializer, makes it publish the thread-safe bus that keeps no subscriber alive.</summary>
public sealed class AdvancedMessageBusFactoryComponent : Component, IMessageBusFactory
{
    public IMessageBus CreateMessageBus() => new AdvancedMessageBus();
}
