namespace QJA;

/// <summary>
/// The SDK's native side. None exists on the desktop, where every call is skipped and no answer comes; a port to a platform that
/// has the SDK supplies one.
/// </summary>
public interface IQJNativePlugin
{
    void ExecuteMethod(string method, string args, string callId);

    int GetInt(string field);

    bool GetBool(string field);

    string GetString(string field);
}
