using System.Collections;
using System.Text;

namespace Game.Content;

/// <summary>Turns images on web servers into sprites, fetching each once and keeping it for the run.</summary>
public class SpriteCache : Singleton<SpriteCache>
{
    private const string CompressedExtension = ".etc2";
    private const int FragmentSize = 64 * 1024;

    /// <summary>The description of an image that is not prepared: its file is decoded, and gives its own size.</summary>
    public static readonly SpriteMetaData UNCOMPRESSED_METADATA = new(0, 0, SpriteMetaData.Rgba32);

    private readonly Dictionary<string, Sprite> _sprites = [];
    private readonly Dictionary<string, SpriteRequest> _pendingRequests = [];

    public static string ToCompressedURI(string uri) =>
        (uri.LastIndexOf('.') > uri.LastIndexOf('/') ? uri[..uri.LastIndexOf('.')] : uri) + CompressedExtension;

    public static string ToCompressedMetaURI(string uri) => ToCompressedURI(uri) + ".json";

    /// <summary>Calls back with the sprite, at once if it is known, or with null when it cannot be had.</summary>
    public void GetSprite(string? uri, Action<Sprite?>? callback)
    {
        if (!Answer(uri, callback))
            Request(uri!, callback);
    }

    /// <summary>Fetches an image ahead of its use.</summary>
    public void RequestSprite(string? uri) => GetSprite(uri, null);

    public void LoadSpriteAsset(string? assetName, Action<Sprite?> callback)
    {
        if (Answer(assetName, callback))
            return;

        _pendingRequests[assetName!] = new SpriteRequest(callback);
        AssetManager.LoadAsync(assetName, (asset, _) => Complete(assetName!, asset is Texture texture ? Sprite.FromTexture(texture) : asset as Sprite));
    }

    /// <summary>Fetches the body of one address; the receiver gets it, or null when the download fails.</summary>
    private static IEnumerator Fetch(string url, Action<byte[]?> receive)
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

        receive(state == StreamingDownload.Outcome.Succeeded ? body.ToArray() : null);
    }

    private static void Get(string url, Action<byte[]?> receive) => AssetManager.Instance.StartRoutine(Fetch(url, receive));

    /// <summary>Answers a request that needs no load, or joins it to the one under way. False when a load must start.</summary>
    private bool Answer(string? key, Action<Sprite?>? callback)
    {
        if (string.IsNullOrEmpty(key) || _sprites.ContainsKey(key))
        {
            callback?.Invoke(_sprites.GetOrDefault(key));
            return true;
        }

        if (!_pendingRequests.TryGetValue(key, out SpriteRequest? pending))
            return false;

        pending.onComplete.Add(callback);
        return true;
    }

    private void Request(string uri, Action<Sprite?>? callback)
    {
        _pendingRequests[uri] = new SpriteRequest(callback);
        RequestCompressedMeta(uri);
    }

    private void RequestCompressedMeta(string uri) => Get(ToCompressedMetaURI(uri), response => OnMetaResponse(uri, response));

    private void OnMetaResponse(string uri, byte[]? response)
    {
        SpriteRequest request = _pendingRequests[uri];
        request.MetaData = response == null ? null : SafeJsonConvert.DeserializeObject<SpriteMetaData>(Encoding.UTF8.GetString(response));

        if (request.MetaData != null)
            RequestCompressed(uri);
        else
            RequestUncompressed(uri);
    }

    private void RequestCompressed(string uri) => Get(ToCompressedURI(uri), response => OnCompressedResponse(uri, response));

    // A prepared texture that is missing or does not decode leaves the image itself to try.
    private void OnCompressedResponse(string uri, byte[]? response)
    {
        _pendingRequests[uri].Data = response;
        if (!BuildSprite(uri))
            RequestUncompressed(uri);
    }

    private void RequestUncompressed(string uri) => Get(uri, response => OnUncompressedResponse(uri, response));

    private void OnUncompressedResponse(string uri, byte[]? response)
    {
        SpriteRequest request = _pendingRequests[uri];
        (request.MetaData, request.Data) = (UNCOMPRESSED_METADATA, response);
        if (!BuildSprite(uri))
            Complete(uri, null);
    }

    private bool BuildSprite(string uri)
    {
        SpriteRequest request = _pendingRequests[uri];
        if (request.Data is not { } data || request.MetaData is not { } meta || ToTexture(data, meta) is not { } texture)
            return false;

        Complete(uri, Sprite.FromTexture(texture));
        return true;
    }

    // An image file is decoded; other data is raw texture data of the format it names. The engine keeps every texture in the
    // one layout of an image file, so raw data of any other format finds nothing to load it and the image itself is tried.
    private static Texture? ToTexture(byte[] data, SpriteMetaData meta) =>
        meta.Format == SpriteMetaData.Rgba32 ? ImageFile.Decode(data) : null;

    private void Complete(string key, Sprite? sprite)
    {
        if (sprite != null)
            _sprites[key] = sprite;

        if (_pendingRequests.Remove(key, out SpriteRequest? request))
            request.onComplete.Fire(sprite);
    }

    /// <summary>The description that lies beside a prepared texture.</summary>
    public sealed class SpriteMetaData
    {
        public const int Rgba32 = 4;

        public int Height;
        public int Width;

        /// <summary>The pixel format in the engine's numbering; <see cref="Rgba32"/> is an image file to decode.</summary>
        public int Format;

        public SpriteMetaData(int height, int width, int format) => (Height, Width, Format) = (height, width, format);

        public SpriteMetaData()
        {
        }
    }

    /// <summary>One image under way, and those waiting for it.</summary>
    public sealed class SpriteRequest
    {
        public byte[]? Data;
        public SpriteMetaData? MetaData;
        public readonly SafeEvent<Sprite?> onComplete = new();

        public SpriteRequest(Action<Sprite?>? callback) => onComplete.Add(callback);
    }
}
