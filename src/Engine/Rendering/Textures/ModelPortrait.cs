using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>A picture of a model in studio light on a clear background, drawn once, when it is first shown.</summary>
public sealed class ModelPortrait(ModelAsset model, PortraitView view, int width, int height) : Texture(width, height)
{
    private const int CardSize = 384;
    private static readonly ConditionalWeakTable<ModelAsset, ModelPortrait> s_cache = [];

    public ModelAsset Model { get; } = model;

    public PortraitView View { get; } = view;

    /// <summary>The colour of the model's first painted face: what a palette swatch stands for.</summary>
    public Color SwatchColor => _swatch ??= FirstPaint(Model);

    private Color? _swatch;

    /// <summary>The square portrait that the model's own <c>portrait</c> entry describes. Every caller gets the same one.</summary>
    public static ModelPortrait Of(ModelAsset model) =>
        s_cache.GetValue(model, static subject => new ModelPortrait(subject, subject.Portrait, CardSize, CardSize));

    private static Color FirstPaint(ModelAsset model)
    {
        foreach (var (mesh, _, _) in model.Pieces)
        {
            if (mesh.Vertices.Length == 0)
                continue;

            var paint = mesh.Vertices[0].Paint;
            return new Color(paint.R / 255f, paint.G / 255f, paint.B / 255f, 1f);
        }

        return Color.White;
    }
}
