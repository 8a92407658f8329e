namespace Ombrel.LoadBalancing;

/// <summary>Hands work from another thread to the main thread.</summary>
public interface IMarshaller
{
    void ExecuteOnMainThread(Action a);
}
