using System.Globalization;
using System.IO.Compression;
using System.Text;

namespace Game.Lockstep;

/// <summary>Keeps the simulation log in memory until it is saved.</summary>
public sealed class SimulationLogFileWriter : SingletonComponent<SimulationLogFileWriter>, ISimulationLogWriter
{
    /// <summary>Whether <see cref="GenerateLogBytes"/> gives gzip. Always starts off.</summary>
    public bool UseCompression;

    public CompressionLevel CompressionLevel = CompressionLevel.Optimal;

    private readonly StringBuilder _lines = new();

    public void Write(float time, string? name, string? message)
    {
        if (Enabled)
            _lines.Append(CultureInfo.InvariantCulture, $"{time} | {name} | {message}\n");
    }

    /// <summary>Hands out the collected lines and forgets them.</summary>
    public string GenerateLogString()
    {
        var text = _lines.ToString();
        _lines.Clear();
        return text;
    }

    /// <inheritdoc cref="GenerateLogString"/>
    public byte[] GenerateLogBytes(out bool compressed)
    {
        var bytes = Encoding.UTF8.GetBytes(GenerateLogString());
        compressed = UseCompression;
        if (!compressed)
            return bytes;

        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel))
            gzip.Write(bytes);
        return buffer.ToArray();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        UseCompression = false;
    }
}
