using Game.Meta;

namespace Game.UI;

/// <summary>The title and subtitle over a group row, plain words for each product type.</summary>
public class MarketHeader : Component
{
    public Text? TitleTextField;
    public Text? SubtitleTextField;

    public static (string Title, string Subtitle) TextsOf(MirovanProducts.ProductType type) => type switch
    {
        MirovanProducts.ProductType.CACHE => ("CACHES", "Receive new Pilots, Grandars, and Burn Cards"),
        MirovanProducts.ProductType.ROSTER_ITEM => ("ASSETS", "New cards daily"),
        MirovanProducts.ProductType.CURRENCY => ("CREDITS", "In-game currency"),
        _ => ("", ""),
    };

    /// <summary>Writes each field that exists with its new text; a type without texts leaves both as they were.</summary>
    public void Init(MirovanProducts.ProductType type)
    {
        var (title, subtitle) = TextsOf(type);
        if (TitleTextField != null && title.Length > 0)
            TitleTextField.Value = title;
        if (SubtitleTextField != null && subtitle.Length > 0)
            SubtitleTextField.Value = subtitle;
    }
}
