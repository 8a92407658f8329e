/*
 * Tests SpriteCache against a small local web server that answers by file name and records each
 * request. The recorded order shows how the cache looks for an image: first the .etc2.json
 * description, then the .etc2 data if there is a description, and the .png when either is missing
 * or cannot be used. Get turns the callback into a return value by running the host until an
 * answer arrives.
 */
using System.Collections.Concurrent;
using Engine;
using Engine.UI;
using Game.Content;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Server.Tests.Bundles;

public sealed class SpriteCacheTests : EngineTest
{
    // One half-transparent red pixel.
    private static readonly byte[] Png =
        Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR4nGP4z8DQAAAEgQGALFXOsAAAAABJRU5ErkJggg==");

    private readonly ConcurrentQueue<string> _requests = [];
    private readonly SpriteCache _cache = new();
    private readonly WebApplication _server;

    public SpriteCacheTests()
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        _server = builder.Build();
        _server.MapGet("/{name}", (string name) =>
        {
            // Recorded before the answer is chosen, so requests that end in 404 count too.
            _requests.Enqueue(name);
            return name switch
            {
                "plain.png" or "prepared.etc2" or "phone.png" or "unprepared.png" => Results.Bytes(Png),
                "prepared.etc2.json" or "unprepared.etc2.json" => Results.Text("""{ "Format": 4 }"""),
                "phone.etc2.json" => Results.Text("""{ "Height": 1, "Width": 1, "Format": 47 }"""),
                "phone.etc2" => Results.Bytes(new byte[8]),
                "cut.png" => Results.Bytes(Png[..^24]),
                _ => Results.NotFound(),
            };
        });
        _server.Start();
        new SceneObject("Assets").AddComponent<AssetManager>();
    }

    public override void Dispose()
    {
        ((IDisposable)_server).Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData("plain.png", "plain.etc2.json plain.png")]
    [InlineData("prepared.png", "prepared.etc2.json prepared.etc2")]
    [InlineData("phone.png", "phone.etc2.json phone.etc2 phone.png")]
    [InlineData("unprepared.png", "unprepared.etc2.json unprepared.etc2 unprepared.png")]
    public void AnImageIsFetchedOnceHoweverManyAskForIt(string name, string requests)
    {
        // This request is still open when Get asks for the same image, so the two must share one
        // fetch; the later Get must be served from the cache.
        _cache.RequestSprite($"{_server.Urls.Single()}/{name}");
        Sprite? sprite = Get(name);

        Assert.Equal([128, 0, 0, 128], sprite!.Texture!.Pixels);
        Assert.Same(sprite, Get(name));
        Assert.Equal(requests, string.Join(' ', _requests));
    }

    [Theory]
    [InlineData("missing.png")]
    [InlineData("cut.png")]
    public void AnImageThatCannotBeHadIsNullAndIsTriedAgain(string name)
    {
        Assert.Null(Get(name));
        Assert.Null(Get(name));
        // Counts the image's own name only, because lookups for its .etc2.json are recorded as
        // well. Two requests for two calls show that a failure is not kept.
        Assert.Equal(2, _requests.Count(request => request == name));
    }

    private Sprite? Get(string name)
    {
        // A list tells a null answer from no answer yet, and Single fails if the callback ran
        // twice.
        var answers = new List<Sprite?>();
        _cache.GetSprite($"{_server.Urls.Single()}/{name}", answers.Add);
        Host.RunUntil(() => answers.Count > 0);
        return answers.Single();
    }
}
