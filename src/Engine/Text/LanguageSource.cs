namespace Engine;

/// <summary>A source of terms for <see cref="Localization"/>: every <c>key: text</c> file in its folder.</summary>
public sealed class LanguageSource : Component
{
    public string Folder = Localization.Folder;
}
