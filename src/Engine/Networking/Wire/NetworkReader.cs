/*
 * Walks one message from front to back. Each method takes its bytes through Take, which checks
 * what is left and moves the shared position on. Reads must come in the order of the writes, and
 * ExpectEnd goes last to refuse left-over bytes.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Networking;

/// <summary>Reads what a <see cref="NetworkWriter"/> wrote, and throws <see cref="MalformedMessageException"/> at anything else.</summary>
public sealed class NetworkReader(byte[] message)
{
    private int _position;

    public byte ReadByte() => Take(1)[0];

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(sizeof(int)));

    public float ReadSingle() => BinaryPrimitives.ReadSingleLittleEndian(Take(sizeof(float)));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(sizeof(double)));

    public ulong ReadPacked()
    {
        ulong value = 0;
        // Seven bits come from each byte, lowest group first, and a clear top bit ends the number:
        // 300 arrives as AC 02, giving 44 + (2 << 7). It takes ten bytes at most.
        for (var shift = 0; shift < 64; shift += 7)
        {
            var part = ReadByte();
            value |= (ulong)(part & 0x7F) << shift;
            if (part < 0x80)
                return value;
        }

        throw new MalformedMessageException("a packed number does not end");
    }

    public uint ReadPackedUInt32() =>
        ReadPacked() is var value and <= uint.MaxValue ? (uint)value : throw new MalformedMessageException("a number is too large");

    public string ReadString() => Encoding.UTF8.GetString(Take(ReadPackedUInt32()));

    public byte[] ReadBytes() => Take(BinaryPrimitives.ReadUInt16LittleEndian(Take(sizeof(ushort)))).ToArray();

    public void ExpectEnd()
    {
        if (_position != message.Length)
            throw new MalformedMessageException("it goes on after its last argument");
    }

    private ReadOnlySpan<byte> Take(uint count)
    {
        // The uint and the int are compared as long, so a count above int.MaxValue fails here,
        // before the casts.
        if (count > message.Length - _position)
            throw new MalformedMessageException("it is cut short");
        _position += (int)count;
        return message.AsSpan(_position - (int)count, (int)count);
    }
}
