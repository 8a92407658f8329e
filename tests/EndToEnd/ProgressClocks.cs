namespace EndToEnd;

/// <summary>Moves the local server's clock and the headless host's together, as the progress tests need.</summary>
internal static class ProgressClocks
{
    /// <summary>The server's clock through its developer route, and the host's by one long frame.</summary>
    public static void Move(HeadlessHost host, string configUrl, TimeSpan by)
    {
        MoveTheServers(configUrl, by);
        double frame = host.FrameSeconds;
        host.FrameSeconds = by.TotalSeconds;
        host.RunFrame();
        host.FrameSeconds = frame;
    }

    /// <summary>The server's clock alone, as a developer moves it under a running game.</summary>
    public static void MoveTheServers(string configUrl, TimeSpan by)
    {
        using var http = new HttpClient { BaseAddress = new Uri(configUrl) };
        using var request = new HttpRequestMessage(HttpMethod.Post, "/User/v1/dev/clock")
        {
            Content = new FormUrlEncodedContent([new("Seconds", ((long)by.TotalSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture))]),
        };
        request.Headers.TryAddWithoutValidation("Authorization", NetworkSwitchboard.Instance.AuthToken);
        using var reply = http.Send(request);
        Assert.True(reply.IsSuccessStatusCode, $"the clock did not move: {(int)reply.StatusCode}");
    }
}
