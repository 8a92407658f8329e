using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Engine.Networking;

/// <summary>Builds one message. Numbers are little endian; packed ones take seven bits to a byte.</summary>
public sealed class NetworkWriter
{
    private readonly ArrayBufferWriter<byte> _buffer = new();

    /// <summary>How many bytes it holds so far.</summary>
    public int Length => _buffer.WrittenCount;

    public byte[] ToArray() => _buffer.WrittenSpan.ToArray();

    public void WriteByte(byte value) => Reserve(1)[0] = value;

    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(sizeof(int)), value);

    public void WriteSingle(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(sizeof(float)), value);

    public void WriteDouble(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Reserve(sizeof(double)), value);

    public void WritePacked(ulong value)
    {
        for (; value >= 0x80; value >>= 7)
            WriteByte((byte)(value | 0x80));
        WriteByte((byte)value);
    }

    /// <summary>No text travels as an empty one.</summary>
    public void WriteString(string? text)
    {
        var bytes = Encoding.UTF8.GetBytes(text ?? "");
        WritePacked((ulong)bytes.Length);
        _buffer.Write(bytes);
    }

    /// <summary>At most 65,535 bytes, after a 16-bit length.</summary>
    public void WriteBytes(byte[]? bytes)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(Reserve(sizeof(ushort)), checked((ushort)(bytes?.Length ?? 0)));
        _buffer.Write(bytes);
    }

    private Span<byte> Reserve(int count)
    {
        var span = _buffer.GetSpan(count)[..count];
        _buffer.Advance(count);
        return span;
    }
}
