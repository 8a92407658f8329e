using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>A picture of a model in studio light on a clear background, drawn once, when it is first shown.</summary>
public sealed class ModelPortrait(ModelAsset model, PortraitView view, int width, int height) : Texture(width, height)
{
    private const int CardSize = 384;
    private static readonly ConditionalWeakTable<ModelAsset, ModelPortrait> s_cache = [];

    public ModelAsset Model { get; } = model;

    public PortraitView View { get; } = view;

    /// <summary>The square portrait that the model's own <c>portrait</c> entry describes. Every caller gets the same one.</summary>
    public static ModelPortrait Of(ModelAsset model) =>
        s_cache.GetValue(model, static subject => new ModelPortrait(subject, subject.Portrait, CardSize, CardSize));
}
