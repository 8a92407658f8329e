using Game.Content;

namespace Game.UI;

/// <summary>One ability tag's icon on a card.</summary>
public class CardAbilityIcon : Component
{
    public Image IconImage = null!;

    public void Init(string imagePath)
    {
        if (AssetManager.Load<Sprite>(imagePath) is { } sprite)
            IconImage.Sprite = sprite;
    }
}
