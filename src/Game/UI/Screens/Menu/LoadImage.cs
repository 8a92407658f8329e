using Game.Content;

namespace Game.UI;

/// <summary>An image that shows a guild insignia or a country flag by name, and hides itself when there is nothing to show.</summary>
public class LoadImage : Image
{
    public const string DEFAULT_INSIGNIA = "NoGuildInsignia";
    public const string NO_COUNTRY = "None";

    /// <summary>The insignia or flag code on show; null while hidden.</summary>
    [NotAuthored]
    public new string? Name;

    public static Sprite? LoadInsigniaSprite(string? insigniaName)
    {
        string path = string.IsNullOrEmpty(insigniaName)
            ? MirovanDataManager.GetGuildInsignia(DEFAULT_INSIGNIA)
            : MirovanDataManager.GetGuildInsignia(insigniaName, DEFAULT_INSIGNIA);
        return string.IsNullOrEmpty(path) ? null : AssetManager.Load<Sprite>(path);
    }

    public void LoadInsignia(string? insigniaName) => Show(LoadInsigniaSprite(insigniaName), insigniaName);

    public void LoadFlag(string? flagCode)
    {
        Show(null, null);
        if (string.IsNullOrEmpty(flagCode) || flagCode == NO_COUNTRY)
            return;

        string path = MirovanDataManager.GetCountryFlag(CountryManager.Instance.GetCountryFlagTextureName(flagCode));
        Show(string.IsNullOrEmpty(path) ? null : AssetManager.Load<Sprite>(path), flagCode);
    }

    private void Show(Sprite? sprite, string? name)
    {
        Name = sprite == null ? null : name;
        if (sprite != null)
            Sprite = sprite;
        SceneObject.SetActive(sprite != null);
    }
}
