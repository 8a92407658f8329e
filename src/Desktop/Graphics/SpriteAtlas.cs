/*
 * Paints each particle shape by formula into its own square cell of a single row, with one more
 * cell for lines. The sprite's enum value is its cell index, so the values must run from 0 without
 * gaps. Create visits each texel, and Opacity turns its place in the cell into alpha. SpriteBatch
 * finds a cell again through CellWidth and LineCell.
 */
namespace Desktop.Graphics;

/// <summary>The particle pictures, side by side in one texture: brightness in the colour and shape in the alpha.</summary>
internal static class SpriteAtlas
{
    private const int Cell = 64;
    private static readonly int s_cells = Enum.GetValues<ParticleSprite>().Length + 1;

    /// <summary>The cell after the particles', which holds the cross-section of a line.</summary>
    public static int LineCell => s_cells - 1;

    public static float CellWidth => 1f / s_cells;

    public static GpuTexture Create()
    {
        var width = Cell * s_cells;
        var pixels = new byte[width * Cell * Texture.BytesPerPixel];
        for (var i = 0; i < width * Cell; i++)
        {
            // The width is a whole number of cells, so i % Cell is the column within a cell: texel
            // 100 is column 36 of cell 1.
            var (x, y) = (Centred(i % Cell), Centred(i / width));
            var sprite = (ParticleSprite)(i % width / Cell);
            var pixel = pixels.AsSpan(i * Texture.BytesPerPixel, Texture.BytesPerPixel);
            // This fills the alpha byte too, which the next line then overwrites.
            pixel.Fill(Paint.ToByte(sprite == ParticleSprite.Smoke ? 0.84f + 0.2f * y : 1f));
            pixel[^1] = Paint.ToByte(Opacity(sprite, x, y));
        }

        return new GpuTexture(width, Cell).Upload(pixels).WithMipmaps();

        // Takes the middle of the texel, so that both edges mirror each other: 0 gives -0.984 and
        // 63 gives 0.984.
        static float Centred(int texel) => (texel + 0.5f) / Cell * 2f - 1f;
    }

    private static float Opacity(ParticleSprite sprite, float x, float y)
    {
        var radius = MathF.Sqrt(x * x + y * y);
        var angle = MathF.Atan2(y, x);
        var falloff = Math.Max(0f, 1f - radius);
        // The distance to a hexagon with upright sides at left and right and corners at top and
        // bottom.
        var hexagon = Math.Max(Math.Abs(x), Math.Abs(x) * 0.5f + Math.Abs(y) * 0.866f);
        // Edge takes a distance, a limit and the width of the fade, so Disc is solid up to 0.88
        // and gone at 0.95. Hexagon takes 0.7 off its inside, leaving a bright rim round a fill of
        // 0.3. The line cell's number is past the last sprite, so it reaches the default case and
        // fades with y alone.
        return sprite switch
        {
            ParticleSprite.Glow => 1.3f * falloff * falloff,
            ParticleSprite.Smoke => Edge(radius * (1f + 0.09f * MathF.Sin(5f * angle) + 0.06f * MathF.Sin(3f * angle + 1f)), 0.84f, 0.4f),
            ParticleSprite.Spark => Edge(radius, 0.95f, 0.7f),
            ParticleSprite.Ring => Edge(radius, 0.96f, 0.05f) * MathF.Pow(Math.Min(radius / 0.9f, 1f), 9f),
            ParticleSprite.Star => Edge(MathF.Sqrt(Math.Abs(x)) + MathF.Sqrt(Math.Abs(y)), 1.08f, 0.45f) + 0.6f * falloff * falloff,
            ParticleSprite.Shard => Edge(Math.Max(Math.Abs(x) * 1.5f + y * 0.5f, Math.Abs(y + 0.3f * x) * 0.6f), 0.48f, 0.05f),
            ParticleSprite.Disc => Edge(radius, 0.95f, 0.07f),
            ParticleSprite.Hexagon => Edge(hexagon, 0.82f, 0.05f) * (1f - 0.7f * Edge(hexagon, 0.7f, 0.05f)),
            _ => Edge(Math.Abs(y), 1f, 0.5f),
        };
    }

    /// <summary>1 well within the limit, falling to 0 at it.</summary>
    private static float Edge(float distance, float limit, float softness) => FloatMath.SmoothStep(0f, 1f, (limit - distance) / softness);
}
