namespace Game.Match;

public static partial class NetworkMultiPartUtility
{
    /// <summary>Collects the parts of one payload as they arrive, in any order. It belongs to one receiver.</summary>
    public struct MultiPartBuffer
    {
        public byte[]?[]? Buffer;

        /// <returns>Whether every part of the payload has arrived.</returns>
        public bool Receive(byte[] part, int index, int count)
        {
            if (index < 0 || count < 0)
                return false;
            // Parts of a payload with another count belong to an older one.
            if (Buffer is null || Buffer.Length != count)
                Buffer = new byte[]?[count];
            if (index >= count)
                return false;
            Buffer[index] = part;
            return Array.TrueForAll(Buffer, slot => slot is not null);
        }

        public void Clear() => Buffer = null;

        public readonly bool CheckIsNull(byte[]? part) => part is null;
    }
}
