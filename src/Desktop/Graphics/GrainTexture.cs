/*
 * Sums layers of smoothed random values into a square grey picture that tiles, as each layer's
 * lattice wraps at its edges.
 */
namespace Desktop.Graphics;

/// <summary>The repeating blotches that keep large surfaces from looking flat.</summary>
internal static class GrainTexture
{
    private const int Size = 256;
    /// <summary>
    /// The weights add up to 1, which keeps the sums within the 0 to 1 range of the random values.
    /// </summary>
    private static readonly (int Cells, float Weight)[] s_octaves = [(4, 0.34f), (8, 0.26f), (16, 0.16f), (32, 0.1f), (128, 0.14f)];

    public static GpuTexture Create()
    {
        var random = new Random(1);
        var values = new float[Size * Size];
        foreach (var (cells, weight) in s_octaves)
        {
            // The layers share one seeded generator, so a changed cell count also alters the
            // layers after it.
            var lattice = Enumerable.Range(0, cells * cells).Select(_ => random.NextSingle()).ToArray();
            for (var i = 0; i < values.Length; i++)
            {
                // With 4 cells, column 100 lies at 100 * 4 / 256 = 1.5625, between lattice points
                // 1 and 2.
                var (x, y) = ((float)(i % Size) * cells / Size, (float)(i / Size) * cells / Size);
                values[i] += weight * FloatMath.SmoothStep(Row(x, (int)y), Row(x, (int)y + 1), y % 1f);
            }

            float Row(float x, int row) =>
                FloatMath.SmoothStep(lattice[row % cells * cells + (int)x], lattice[row % cells * cells + ((int)x + 1) % cells], x % 1f);
        }

        var pixels = values.SelectMany(value => Enumerable.Repeat(Paint.ToByte(value), Texture.BytesPerPixel));
        return new GpuTexture(Size, Size, GL.Repeat).Upload([.. pixels]);
    }
}
