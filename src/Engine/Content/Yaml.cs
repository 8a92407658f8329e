using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>Reads YAML files into values that remember where they were written.</summary>
public static class Yaml
{
    /// <summary>Reads a file into an object, member by member. See <see cref="YamlValue.As(Type)"/>.</summary>
    public static T Bind<T>(AssetFile file) => Parse(file).As<T>();

    /// <summary>The file's content, with the theme's values put in.</summary>
    public static YamlValue Parse(AssetFile file) => Read(file).Substitute(Theme.Find);

    /// <summary>The file's content as written.</summary>
    public static YamlValue Read(AssetFile file)
    {
        var stream = new YamlStream();
        var parser = new Parser(new StringReader(file.ReadText()));
        try
        {
            stream.Load(parser);
        }
        catch (Exception mistake) when (mistake is YamlException or InvalidOperationException or ArgumentException)
        {
            var line = (mistake as YamlException)?.Start.Line ?? parser.Current?.End.Line;
            throw new ContentException($"{file.Path}:{line}: {mistake.Message}");
        }

        var origin = new YamlValue(file.Path, 1, "");
        return stream.Documents.Count == 0 ? origin : Convert(stream.Documents[0].RootNode, file.Path, "");
    }

    private static YamlValue Convert(YamlNode node, string file, string field)
    {
        var value = new YamlValue(file, (int)node.Start.Line, field);
        return node switch
        {
            YamlScalarNode { Style: ScalarStyle.Plain, Value: null or "" or "null" } => value,
            YamlScalarNode scalar => value with { Scalar = scalar.Value, IsQuoted = scalar.Style != ScalarStyle.Plain },
            YamlSequenceNode list => value with { Items = [.. list.Select(item => Convert(item, file, field))] },
            _ => value.Map([.. ((YamlMappingNode)node).Select(entry => ($"{entry.Key}", Convert(entry.Value, file, $"{entry.Key}")))]),
        };
    }
}
