namespace Ombrel.Services;

/// <summary>A subscriber to one type of message.</summary>
public interface IHandleMessage<in T>
{
    void Handle(T message);
}
