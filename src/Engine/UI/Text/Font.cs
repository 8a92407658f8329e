/*
 * Loads a font the first time its weight is asked for and gives glyph metrics as fractions of the
 * font size. The constructor records where each table starts, then the scale that EmsAt relies on.
 * GetGlyph finds a character's index through cmap, and ReadGlyph takes its advance from hmtx and
 * its box from glyf.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.UI;

/// <summary>The metrics of one TrueType font, read from its tables so that layout needs no native library.</summary>
public sealed class Font
{
    /// <summary>
    /// Indexed by the enum's value, so the weights must run from 0 without gaps.
    /// </summary>
    private static readonly Font?[] s_loaded = new Font?[Enum.GetValues<FontWeight>().Length];

    private readonly Dictionary<string, int> _tables = [];
    private readonly Dictionary<char, Glyph> _glyphs = [];
    private readonly float _emsPerUnit;

    private Font(FontWeight weight)
    {
        Weight = weight;
        Data = InterPackage.ReadFont(weight);
        // Table records start at byte 12 and take 16 bytes each, with the tag first and the offset
        // 8 bytes in, hence 20.
        for (int i = 0; i < UInt16At(4); i++)
            _tables[Encoding.ASCII.GetString(Data, 12 + 16 * i, 4)] = Int32At(20 + 16 * i);

        // Must be set before the first EmsAt call. At 2000 units to the em, 500 units become 0.25.
        _emsPerUnit = 1f / UInt16At(_tables["head"] + 18);
        Ascent = EmsAt(_tables["hhea"] + 4);
        Descent = -EmsAt(_tables["hhea"] + 6);
    }

    public FontWeight Weight { get; }

    /// <summary>The font file, for whoever draws the glyphs.</summary>
    public byte[] Data { get; }

    public float Ascent { get; }

    public float Descent { get; }

    public static Font Of(FontWeight weight) => s_loaded[(int)weight] ??= new Font(weight);

    public Glyph GetGlyph(char character)
    {
        if (!_glyphs.TryGetValue(character, out var glyph))
            _glyphs[character] = glyph = ReadGlyph(FindIndex(character));
        return glyph;
    }

    private Glyph ReadGlyph(ushort index)
    {
        // Later glyphs share the last advance: with 3 entries, index 7 reads entry 2.
        int lastWithOwnAdvance = UInt16At(_tables["hhea"] + 34) - 1;
        float advance = EmsAt(_tables["hmtx"] + 4 * Math.Min(index, lastWithOwnAdvance));
        // Two equal neighbouring offsets mean an empty outline, as for a space, which has no box
        // to read.
        int outline = OutlineOf(index);
        return outline == OutlineOf(index + 1)
            ? new Glyph(index, advance, 0, 0, 0, 0)
            : new Glyph(index, advance, EmsAt(outline + 2), EmsAt(outline + 4), EmsAt(outline + 6), EmsAt(outline + 8));
    }

    private int OutlineOf(int index)
    {
        bool hasLongOffsets = UInt16At(_tables["head"] + 50) != 0;
        return _tables["glyf"] + (hasLongOffsets ? Int32At(_tables["loca"] + 4 * index) : 2 * UInt16At(_tables["loca"] + 2 * index));
    }

    private ushort FindIndex(char character)
    {
        int map = FindSegmentMap();
        int stride = UInt16At(map + 6);
        // Segments are sorted by their end, so the first that ends at or after the character is
        // the only candidate.
        for (int end = map + 14; end < map + 14 + stride; end += 2)
        {
            if (UInt16At(end) < character)
                continue;

            int start = UInt16At(end + 2 + stride);
            if (start > character)
                break;

            int delta = UInt16At(end + 2 + 2 * stride);
            int range = end + 2 + 3 * stride;
            // The cast wraps at 65536: character 65 with a delta of 65507 gives index 36.
            if (UInt16At(range) == 0)
                return (ushort)(character + delta);

            // The stored offset counts from its own position, so range is added to what is read
            // there.
            int listed = UInt16At(range + UInt16At(range) + 2 * (character - start));
            return (ushort)(listed == 0 ? 0 : listed + delta);
        }

        return 0;
    }

    private int FindSegmentMap()
    {
        const int SegmentFormat = 4;
        int table = _tables["cmap"];
        return Enumerable.Range(0, UInt16At(table + 2)).Select(i => table + Int32At(table + 8 + 8 * i))
            .First(map => UInt16At(map) == SegmentFormat);
    }

    private float EmsAt(int offset) => (short)UInt16At(offset) * _emsPerUnit;

    private ushort UInt16At(int offset) => BinaryPrimitives.ReadUInt16BigEndian(Data.AsSpan(offset));

    private int Int32At(int offset) => BinaryPrimitives.ReadInt32BigEndian(Data.AsSpan(offset));
}
