namespace Engine.UI;

/// <summary>The keys that set up a label: the object's own, or that of its child called Label if it is a piece of the kit.</summary>
internal abstract class TextShorthand(string key, string member) : ITemplateShorthand
{
    public string Key => key;

    /// <summary>A child that a piece of the kit keeps switched off until it is given something to show; else the object itself.</summary>
    public static TemplateNode Part(TemplateNode node, string name)
    {
        if (!node.Children.TryGetValue(name, out var part))
            return node;

        part.Active = true;
        return part;
    }

    public void Expand(YamlValue value, TemplateNode node)
    {
        var label = Find(node) is null ? Part(node, "Label") : node;
        if (Find(label) is null && label.Components.Remove(nameof(Image), out var image))
        {
            // A colour written before the text was taken for a plain fill.
            label.Add(nameof(Text), image.Members.Keys.All(name => name == nameof(Color))
                ? image
                : throw value.Error($"{label.Name} has an image, so its text must be on a child"));
        }

        Apply(value, label, Find(label) ?? nameof(Text));
    }

    protected virtual void Apply(YamlValue value, TemplateNode label, string text) =>
        label.Add(text, value.Entries is null ? value.Map((member, value)) : value);

    private static string? Find(TemplateNode node) =>
        node.Components.Keys.FirstOrDefault(component => TypeCatalog.Find(component, typeof(Text)) is not null);

    private sealed class Literal() : TextShorthand("text", nameof(Text.Value))
    {
        protected override void Apply(YamlValue value, TemplateNode label, string text)
        {
            if (value.Scalar is not null)
                label.Components.Remove(nameof(LocalizedText));
            base.Apply(value, label, text);
        }
    }

    private sealed class Term() : TextShorthand("label", nameof(LocalizedText.Term))
    {
        protected override void Apply(YamlValue value, TemplateNode label, string text)
        {
            label.Add(text, value.Map());
            base.Apply(value, label, nameof(LocalizedText));
        }
    }

    private sealed class Style() : TextShorthand("style", "")
    {
        // What the object itself has said just before, such as a colour, holds over its style.
        protected override void Apply(YamlValue value, TemplateNode label, string text)
        {
            var style = Theme.Find($"text.{value.Text}") ?? throw value.Error($"there is no text style \"{value.Text}\"");
            var said = label.Components.GetValueOrDefault(text)?.Members.Where(entry => entry.Value.File == value.File);
            label.Add(text, style.Without([.. said?.Select(entry => entry.Key) ?? []]));
        }
    }

    private sealed class Align() : TextShorthand("align", nameof(Text.Alignment));

    private sealed class Size() : TextShorthand("fontSize", nameof(Text.FontSize));

    private sealed class Rich() : TextShorthand("rich", nameof(Text.Rich));
}
