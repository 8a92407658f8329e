namespace Ombrel.Services;

/// <summary>A component beside the services initializer that supplies the message bus.</summary>
public interface IMessageBusFactory
{
    IMessageBus CreateMessageBus();
}
