namespace Engine.Rendering;

/// <summary>A picture that a camera draws into every frame; see <see cref="Camera.TargetTexture"/>.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height);
