using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Game.Match;
using Newtonsoft.Json;

namespace Server;

/// <summary>
/// Reads a packed time line as the history receives it (URL escapes, Base64, gzip, JSON) straight from the decompressor into
/// the record, so that neither the unpacked text nor more objects than a playable match has are ever held.
/// </summary>
public static class PackedTimeLine
{
    /// <summary>The most text that one packed header or op list may unpack to, as much as a replay file may hold.</summary>
    public const int MaxUnpackedBytes = TimeLineSessionService.MAX_UNPACKED_BYTES;

    /// <summary>Room for both players' longest playable op lists, with the objects inside each op.</summary>
    public const int MaxObjects = 8 * Game.App.ReplayGameState.MAX_OPS_PER_RECORD;

    private const int TrailerBytes = sizeof(uint);

    // Little or nothing is left to read after the record. The default copy buffer, 80 KB, is a large object, and the shared
    // pool keeps one on each of the server's threads that has checked a time line, long after the check.
    private const int DrainBufferBytes = 16 * 1024;

    private static readonly JsonSerializer s_reader = JsonSerializer.Create(TimeLineJSON.Settings);

    /// <returns>The record, or null when the text is not packed, too large, cut short or holds no such record.</returns>
    public static T? Read<T>(string packed) where T : class
    {
        byte[] compressed;
        try
        {
            compressed = Convert.FromBase64String(Uri.UnescapeDataString(packed));
        }
        catch (FormatException)
        {
            return null;
        }

        if (compressed.Length <= TrailerBytes)
            return null;
        try
        {
            using var unpacked = new BoundedStream(new GZipStream(new MemoryStream(compressed), CompressionMode.Decompress), MaxUnpackedBytes);
            using var text = new StreamReader(unpacked, Encoding.UTF8, detectEncodingFromByteOrderMarks: false);
            using var json = new CountingReader(text, MaxObjects);
            T? value = s_reader.Deserialize<T>(json);
            if (json.Read())
                return null;
            // The decompressor takes a stream that was cut short for a whole one; the length in the trailer tells them apart.
            unpacked.CopyTo(Stream.Null, DrainBufferBytes);
            return BinaryPrimitives.ReadUInt32LittleEndian(compressed.AsSpan(^TrailerBytes)) == (uint)unpacked.Position ? value : null;
        }
        catch (Exception unreadable) when (unreadable is JsonException or InvalidDataException or InvalidCastException or ArgumentException or FormatException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>Fails a read that goes beyond the bound, without reading further.</summary>
    private sealed class BoundedStream(Stream inner, long bound) : Stream
    {
        private long _read;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => _read;
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count)
        {
            int read = inner.Read(buffer, offset, (int)Math.Min(count, bound + 1 - _read));
            _read += read;
            return _read > bound ? throw new InvalidDataException("The time line unpacks to too much text.") : read;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                inner.Dispose();
            base.Dispose(disposing);
        }
    }

    /// <summary>Fails a text with more objects than the bound, before they are all made.</summary>
    private sealed class CountingReader(TextReader text, int maxObjects) : JsonTextReader(text)
    {
        private int _objects;

        public override bool Read()
        {
            if (!base.Read())
                return false;
            if (TokenType == JsonToken.StartObject && ++_objects > maxObjects)
                throw new JsonReaderException("The time line holds too many objects.");
            return true;
        }
    }
}
