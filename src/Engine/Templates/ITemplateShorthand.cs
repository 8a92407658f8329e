namespace Engine;

/// <summary>A lower-case key that templates can write on an object in place of whole components. Implementations are found by themselves.</summary>
public interface ITemplateShorthand
{
    string Key { get; }

    void Expand(YamlValue value, TemplateNode node);
}
