/*
 * Searches the loadable templates for interface mistakes and test-paints the SVG sprites. The two
 * ProblemsOf overloads split the work: one walks a template's rects, the other paints a single
 * file with the shared painter.
 */
using Desktop.Interface;
using Engine;
using Engine.UI;

namespace Dev;

/// <summary>Finds labels whose term has no text, objects with two graphics, and sprites that paint nothing.</summary>
internal sealed class InterfaceCheck : IContentCheck
{
    private const int SampleSize = 32;

    private readonly AtlasPainter _painter = new();

    public IEnumerable<string> FindProblems() => TemplateCheck.Loadable.SelectMany(ProblemsOf)
        .Concat(Assets.Files(ending: ".svg").SelectMany(file => CheckVerb.Guard(() => ProblemsOf(file))));

    private static IEnumerable<string> ProblemsOf(Template template)
    {
        foreach (var rect in template.Root.GetComponentsInChildren<RectTransform>(includeInactive: true))
        {
            // An empty term is passed over, so only a label that names a term is held to having a
            // text.
            if (rect.GetComponent<LocalizedText>() is { Term: { Length: > 0 } term } && !Localization.Has(term))
                yield return $"{template}: {rect.SceneObject.Path}: there is no text for the term \"{term}\"";
            // The pattern matches two or more graphics but names just the first two.
            if (rect.GetComponents<Graphic>() is [var first, var second, ..])
                yield return $"{template}: {rect.SceneObject.Path}: has both {first.GetType().Name} and {second.GetType().Name}";
        }
    }

    private IEnumerable<string> ProblemsOf(AssetFile file)
    {
        // A sprite passes if any byte of its 32 by 32 picture is not zero. Guard turns a content
        // error raised here into a problem line, so the other files are still checked.
        using var picture = _painter.Paint(new AtlasKey(Assets.Require<Sprite>(file.Path), SampleSize, SampleSize));
        return picture.GetPixelSpan().ContainsAnyExcept((byte)0) ? [] : [$"{file.Path}: paints nothing"];
    }
}
