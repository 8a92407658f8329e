namespace Game.UI;

/// <summary>A title over a body of text, for card details.</summary>
public class CardInfoBlock : Component
{
    public Text TitleLabel = null!;
    public Text BodyLabel = null!;

    public void Init(Alignment alignment)
    {
        TitleLabel.Alignment = alignment;
        BodyLabel.Alignment = alignment;
    }

    public void SetText(string? title, string? body)
    {
        TitleLabel.SceneObject.SetActive(!string.IsNullOrEmpty(title));
        if (!string.IsNullOrEmpty(title))
            TitleLabel.Value = title.ToUpperInvariant();
        BodyLabel.SceneObject.SetActive(!string.IsNullOrEmpty(body));
        if (!string.IsNullOrEmpty(body))
            BodyLabel.Value = body;
    }
}
