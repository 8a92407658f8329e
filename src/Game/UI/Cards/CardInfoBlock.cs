namespace Game.UI;

/// <summary>A title over a body of text, for a card's details; an empty part hides its label.</summary>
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
        bool hasTitle = !string.IsNullOrEmpty(title);
        TitleLabel.SceneObject.SetActive(hasTitle);
        if (hasTitle)
            TitleLabel.Value = title!.ToUpperInvariant();

        bool hasBody = !string.IsNullOrEmpty(body);
        BodyLabel.SceneObject.SetActive(hasBody);
        if (hasBody)
            BodyLabel.Value = body!;
    }
}
