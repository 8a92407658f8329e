using System.Buffers;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Game.Core;

/// <summary>The game's entry to JSON. A conversion that fails is logged as a warning and yields an empty result.</summary>
public static class SafeJsonConvert
{
    public static string SerializeObject(object? obj, Formatting formatting = Formatting.None, JsonSerializerSettings? settings = null)
    {
        try
        {
            return settings == null && JsonConvert.DefaultSettings == null && t_writer is not { IsWriting: true }
                ? (t_writer ??= new TextWriterOfThread()).Write(obj, formatting)
                : JsonConvert.SerializeObject(obj, formatting, settings);
        }
        catch (Exception failure)
        {
            WarnOf(obj, failure);
            return "";
        }
    }

    /// <summary>
    /// What the reader answers for the compact text of <see cref="SerializeObject"/>, that text handed to it in the thread's own
    /// buffer rather than as a string of its own: the empty text where the conversion fails, as there.
    /// </summary>
    public static string SerializeObjectFor(object? obj, ThreadedSerializer.IReadsTextOnly reader) =>
        JsonConvert.DefaultSettings == null && t_writer is not { IsWriting: true }
            ? (t_writer ??= new TextWriterOfThread()).WriteFor(obj, reader)
            : reader.ReadText(new StringBuilder(SerializeObject(obj)));

    private static void WarnOf(object? obj, Exception failure) => Log.Warning($"Could not write {obj?.GetType().Name} as JSON: {failure.Message}");

    /// <summary>Null when the text does not read as the type, or the default instance where that is a value type.</summary>
    public static object? DeserializeObject(string? objAsJson, Type type, JsonSerializerSettings? settings = null) =>
        TryRead(objAsJson, type, settings) ?? (type.IsValueType ? Activator.CreateInstance(type) : null);

    public static T? DeserializeObject<T>(string? objAsJson, JsonSerializerSettings? settings = null) =>
        (T?)DeserializeObject(objAsJson, typeof(T), settings);

    private static object? TryRead(string? json, Type type, JsonSerializerSettings? settings)
    {
        if (string.IsNullOrEmpty(json))
            return null;

        try
        {
            return JsonConvert.DeserializeObject(json, type, settings ?? JsonSettings.Default);
        }
        catch (Exception failure)
        {
            Log.Warning($"Could not read {type.Name} from JSON: {failure.Message}");
            return null;
        }
    }

    [ThreadStatic]
    private static TextWriterOfThread? t_writer;

    /// <summary>
    /// Writes as <see cref="JsonConvert.SerializeObject(object?, Formatting)"/> does with the default settings, the serialiser, the
    /// JSON writer and the text's buffer kept by the thread from one object to the next. A conversion inside a conversion is written
    /// the usual way.
    /// </summary>
    private sealed class TextWriterOfThread
    {
        private readonly JsonSerializer _serializer = JsonSerializer.CreateDefault();
        private readonly StringBuilder _text = new(1024);
        private readonly StringWriter _output;

        // Back at its start once a whole value is written, as a new one is; one that failed half-way may still stand inside it, so
        // it is dropped and the next write makes another.
        private JsonTextWriter? _writer;

        public TextWriterOfThread() => _output = new StringWriter(_text, CultureInfo.InvariantCulture);

        public bool IsWriting { get; private set; }

        public string Write(object? obj, Formatting formatting)
        {
            IsWriting = true;
            try
            {
                WriteText(obj, formatting);
                return _text.ToString();
            }
            finally
            {
                IsWriting = false;
                _text.Clear();
            }
        }

        public string WriteFor(object? obj, ThreadedSerializer.IReadsTextOnly reader)
        {
            IsWriting = true;
            try
            {
                try
                {
                    WriteText(obj, Formatting.None);
                }
                catch (Exception failure)
                {
                    WarnOf(obj, failure);
                    _text.Clear();
                }

                return reader.ReadText(_text);
            }
            finally
            {
                IsWriting = false;
                _text.Clear();
            }
        }

        private void WriteText(object? obj, Formatting formatting)
        {
            _text.Clear();
            _serializer.Formatting = formatting;
            JsonTextWriter writer = _writer ?? new JsonTextWriter(_output) { ArrayPool = SharedChars.Instance, CloseOutput = false };
            _writer = null;
            writer.Formatting = formatting;
            _serializer.Serialize(writer, obj);
            writer.Flush();
            _writer = writer;
        }
    }

    /// <summary>The runtime's shared arrays, lent to the JSON writer for its escaping.</summary>
    internal sealed class SharedChars : IArrayPool<char>
    {
        public static readonly SharedChars Instance = new();

        public char[] Rent(int minimumLength) => ArrayPool<char>.Shared.Rent(minimumLength);

        public void Return(char[]? array)
        {
            if (array != null)
                ArrayPool<char>.Shared.Return(array);
        }
    }
}
