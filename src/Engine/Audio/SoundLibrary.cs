/*
 * Loads the sound groups in two passes: the first collects the recipes as written, the second has
 * Resolve fill in those that name another under "like". Collecting first lets a recipe be like one
 * that is read later or belongs to another board. Mistakes throw, so the caller gets a whole
 * library or none.
 */
namespace Engine.Audio;

/// <summary>Reads the sound groups. Each entry of a "Board.sounds.yaml" file is the group "Board entry".</summary>
public static class SoundLibrary
{
    private const string Ending = ".sounds.yaml";
    private const string LikeKey = "like";
    /// <summary>
    /// Ends circular likeness: if A is like B and B like A, Resolve throws after 16 links instead
    /// of recursing without end.
    /// </summary>
    private const int DeepestLikeness = 16;

    public static OrderedDictionary<string, Sound> Load()
    {
        var written = new OrderedDictionary<string, (string Board, YamlValue Recipe)>();
        foreach (AssetFile file in Assets.Files(ending: Ending))
        {
            string board = Path.GetFileName(file.Path)[..^Ending.Length];
            foreach (var (name, recipe) in Yaml.Parse(file).Members)
            {
                if (!written.TryAdd($"{board} {name}", (board, recipe)))
                    throw recipe.Error($"the board {board} has this sound twice");
            }
        }

        return new(written.Keys.Select(group => KeyValuePair.Create(group, Resolve(group, 0).As<Sound>())));

        YamlValue Resolve(string group, int depth)
        {
            var (board, recipe) = written[group];
            // A bare value is short for a likeness: "Click: Tap" is read as "Click: { like: Tap
            // }".
            if (recipe.Scalar is not null)
                recipe = recipe.Map((LikeKey, recipe));

            if (recipe[LikeKey] is not { } like)
                return recipe["layers"] is null ? throw recipe.Error("needs layers, or another sound to be like") : recipe;

            // A name without a space means the same board, so "Hit" on the board Battle becomes
            // "Battle Hit".
            string other = like.Text.Contains(' ') ? like.Text : $"{board} {like.Text}";
            return written.ContainsKey(other) && depth < DeepestLikeness
                ? Resolve(other, depth + 1).Merge(recipe.Without(LikeKey))
                : throw like.Error($"there is no sound \"{other}\", or it is like itself");
        }
    }
}
