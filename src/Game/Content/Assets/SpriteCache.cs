using System.Collections;
using System.Text;
using Engine.UI;

namespace Game.Content;

/// <summary>Turns images on web servers into sprites, fetching each once and keeping it for the run.</summary>
public class SpriteCache : Singleton<SpriteCache>
{
    private const string CompressedExtension = ".etc2";
    private const int FragmentSize = 64 * 1024;

    private readonly Dictionary<string, Sprite> _sprites = [];
    private readonly Dictionary<string, SafeEvent<Sprite?>> _pendingRequests = [];

    public static string ToCompressedURI(string uri) =>
        (uri.LastIndexOf('.') > uri.LastIndexOf('/') ? uri[..uri.LastIndexOf('.')] : uri) + CompressedExtension;

    public static string ToCompressedMetaURI(string uri) => ToCompressedURI(uri) + ".json";

    /// <summary>Calls back with the sprite, at once if it is known, or with null when it cannot be had.</summary>
    public void GetSprite(string? uri, Action<Sprite?>? callback)
    {
        if (BeginRequest(uri, callback))
            AssetManager.Instance.StartRoutine(Download(uri!));
    }

    /// <summary>Fetches an image ahead of its use.</summary>
    public void RequestSprite(string? uri) => GetSprite(uri, null);

    public void LoadSpriteAsset(string? assetName, Action<Sprite?> callback)
    {
        if (BeginRequest(assetName, callback))
            AssetManager.LoadAsync(assetName, (asset, _) => Complete(assetName!, asset is Texture texture ? Sprite.FromTexture(texture) : asset as Sprite));
    }

    /// <summary>Hands the body to the receiver, or nothing when the download fails.</summary>
    private static IEnumerator Fetch(string url, Action<byte[]> receive)
    {
        var transfer = new StreamingDownload(url, FragmentSize);
        using var body = new MemoryStream();
        StreamingDownload.Outcome state;
        do
        {
            yield return null;
            state = transfer.State;
            transfer.TakeFragments().ForEach(fragment => body.Write(fragment));
        }
        while (state == StreamingDownload.Outcome.Running);

        if (state == StreamingDownload.Outcome.Succeeded)
            receive(body.ToArray());
    }

    private static Sprite? BuildSprite(byte[] data) => ImageFile.Decode(data) is { } texture ? Sprite.FromTexture(texture) : null;

    /// <summary>Answers the callback or queues it. True when nobody has asked for this key yet, so the caller must start the load.</summary>
    private bool BeginRequest(string? key, Action<Sprite?>? callback)
    {
        if (string.IsNullOrEmpty(key) || _sprites.ContainsKey(key))
        {
            callback?.Invoke(_sprites.GetOrDefault(key));
            return false;
        }

        bool isNew = _pendingRequests.TryAdd(key, new SafeEvent<Sprite?>());
        _pendingRequests[key].Add(callback);
        return isNew;
    }

    private IEnumerator Download(string uri)
    {
        SpriteMetaData? meta = null;
        Sprite? sprite = null;
        yield return Fetch(ToCompressedMetaURI(uri), body => meta = SafeJsonConvert.DeserializeObject<SpriteMetaData>(Encoding.UTF8.GetString(body)));

        // The other formats are compressed for phone graphics chips, which a desktop cannot use.
        if (meta?.Format == SpriteMetaData.Rgba32)
            yield return Fetch(ToCompressedURI(uri), body => sprite = BuildSprite(body));

        if (sprite == null)
            yield return Fetch(uri, body => sprite = BuildSprite(body));

        Complete(uri, sprite);
    }

    private void Complete(string key, Sprite? sprite)
    {
        if (sprite != null)
            _sprites[key] = sprite;

        if (_pendingRequests.Remove(key, out SafeEvent<Sprite?>? onComplete))
            onComplete.Fire(sprite);
    }

    /// <summary>The description that lies beside a prepared texture.</summary>
    public record SpriteMetaData(int Height, int Width, int Format)
    {
        public const int Rgba32 = 4;
    }
}
