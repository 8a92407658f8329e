using Game.Content;

namespace Game.UI;

/// <summary>The view of one tooltip line, filled from its record; a record of another kind leaves it as its template made it.</summary>
public class TooltipItem : Component
{
    public virtual void Init(TooltipItemData data)
    {
    }

    protected static void ShowIcon(Image image, string spritePath)
    {
        if (spritePath.Length > 0 && AssetManager.Load<Sprite>(spritePath) is { } sprite)
            image.Sprite = sprite;
    }
}

/// <summary>A line of text.</summary>
public class TooltipItem_Text : TooltipItem
{
    public Text TextField = null!;

    public override void Init(TooltipItemData data)
    {
        if (data is TooltipItemData_Text line)
            TextField.Value = line.DisplayText;
    }
}

/// <summary>An icon beside a line of text.</summary>
public class TooltipItem_ImageText : TooltipItem
{
    public Image ImageField = null!;
    public Text TextField = null!;

    public override void Init(TooltipItemData data)
    {
        if (data is not TooltipItemData_ImageText line)
            return;

        ShowIcon(ImageField, line.SpritePath);
        TextField.Value = line.DisplayText;
    }
}

/// <summary>An icon beside a line of text and a second line; the tint images take the second line's colour.</summary>
public class TooltipItem_ImageTextSubtext : TooltipItem
{
    public Image ImageField = null!;
    public Text TextField = null!;
    public Text SubtextField = null!;
    public Image[] SubtextTintImages = [];
    public float[] SubtextImageAlphas = [];

    public override void Init(TooltipItemData data)
    {
        if (data is not TooltipItemData_ImageTextSubtext line)
            return;

        ShowIcon(ImageField, line.SpritePath);
        TextField.Value = line.DisplayText;
        SubtextField.Value = line.DisplaySubtext;
        for (int i = 0; i < SubtextTintImages.Length; i++)
        {
            float alpha = i < SubtextImageAlphas.Length ? SubtextImageAlphas[i] : 1;
            SubtextTintImages[i].Color = line.SubtextColor with { a = alpha };
        }
    }
}
