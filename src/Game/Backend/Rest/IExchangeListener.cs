namespace Game.Backend;

/// <summary>Hears of one exchange on the main thread: started, then exactly one of succeeded and failed, then completed.</summary>
public interface IExchangeListener
{
    void OnStarted()
    {
    }

    void OnSucceeded(HttpReply reply)
    {
    }

    void OnFailed(HttpReply reply)
    {
    }

    void OnCompleted(HttpReply reply)
    {
    }
}
