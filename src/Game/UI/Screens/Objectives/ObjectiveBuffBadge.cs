using Game.Content;
using Game.Meta;

namespace Game.UI;

/// <summary>One progression buff: its name in capitals, its icon, and its value while it is in force.</summary>
public class ObjectiveBuffBadge : Component
{
    private static readonly Color InactiveTint = new(0.5f, 0.5f, 0.5f, 1);

    public Text? NameLabel;
    public Image Icon = null!;
    public Text? ValueLabel;

    /// <summary>An inactive badge keeps its name and a grey icon and shows no value, whatever the override.</summary>
    public void Init(ProgressionBuffData? data, bool isActive, int valueOverride = ProgressionBuffText.NoOverride)
    {
        if (data is null)
            return;
        if (NameLabel is { } name)
        {
            string key = ProgressionBuffText.NameKey(data);
            name.Value = Loc.Get(key, key).ToUpperInvariant();
        }
        if (!string.IsNullOrEmpty(data.ImagePath))
            Icon.Sprite = AssetManager.Load<Sprite>(data.ImagePath);
        Icon.Color = isActive ? Color.White : InactiveTint;
        if (ValueLabel is { } value)
            value.Value = isActive ? ProgressionBuffText.Value(data, valueOverride) : "";
    }
}
