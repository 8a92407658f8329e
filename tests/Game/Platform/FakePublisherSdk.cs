using QJA;

namespace Game.Tests.Platform;

/// <summary>Stands for the publisher SDK's native side: notes every call and answers the ones a test scripts.</summary>
internal sealed class FakePublisherSdk : IQJNativePlugin
{
    private readonly Dictionary<string, Queue<string>> _scripted = [];

    public List<(string Method, string Args, string CallId)> Calls { get; } = [];

    public int LoginType { get; set; }

    public IEnumerable<string> Methods => Calls.Select(call => call.Method);

    /// <summary>The next call of the method is answered, on the spot, with this JSON payload.</summary>
    public FakePublisherSdk Answer(string method, string payload)
    {
        if (!_scripted.TryGetValue(method, out var answers))
            _scripted[method] = answers = new Queue<string>();
        answers.Enqueue(payload);
        return this;
    }

    public static string Result(int code, string extra = "") => $$"""{"requestTag":"0","errorCode":"{{code}}"{{extra}}}""";

    public void ExecuteMethod(string method, string args, string callId)
    {
        Calls.Add((method, args, callId));
        if (_scripted.TryGetValue(method, out var answers) && answers.TryDequeue(out string? payload))
            QJAccount.Instance.Receiver.OnResult(payload + "$" + callId);
    }

    public int GetInt(string field) => field == "loginType" ? LoginType : 0;

    public bool GetBool(string field) => false;

    public string GetString(string field) => "";
}
