namespace Engine.UI;

/// <summary><c>image: Sprite</c>, or a map of an image's members.</summary>
internal sealed class ImageShorthand : ITemplateShorthand
{
    public string Key => "image";

    /// <summary>The key of the object's image, which may be of a derived class.</summary>
    public static string? Find(TemplateNode node) =>
        node.Components.Keys.FirstOrDefault(key => TypeCatalog.Find(key, typeof(Image)) is not null);

    public static void Add(TemplateNode node, YamlValue members) => node.Add(Find(node) ?? nameof(Image), members);

    public void Expand(YamlValue value, TemplateNode node) =>
        Add(node, value.Scalar is null ? value : value.Map((nameof(Image.Sprite), value)));
}
