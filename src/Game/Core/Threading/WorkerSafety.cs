namespace Game.Core;

/// <summary>Keeps a failing conversion or callback from ending a JSON worker or the hand-back of the others.</summary>
internal static class WorkerSafety
{
    public static T Convert<T>(Func<T> work, T fallback)
    {
        try
        {
            return work();
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            return fallback;
        }
    }

    public static void Deliver<T>(Action<T>? callback, T result)
    {
        try
        {
            callback?.Invoke(result);
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }
}
