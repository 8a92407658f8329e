/*
 * Checks the character composer's parts database against the assets. FindProblems first tries to
 * load each listed part and palette, then goes through the Grandar groups, where UnboundJoints
 * compares the joints that limbs and kit name with the nodes of each chassis in the group. Without
 * a readable database there is nothing to compare, so that is reported alone.
 */
using Engine;
using Engine.Rendering;
using Game.Core;
using Game.Presentation;

namespace Dev;

/// <summary>
/// Refuses a part or palette of the composer's database that loads nothing, and a limb or kit joint that no chassis of its
/// group has: the composer would build a machine without it.
/// </summary>
internal sealed class CharacterPartsCheck : IContentCheck
{
    private const string File = CharacterComposer.PART_DB_RESOURCE_PATH;

    public IEnumerable<string> FindProblems()
    {
        if (Assets.Load<TextAsset>(File) is not { } text || SafeJsonConvert.DeserializeObject<CharacterComposer.DB>(text.Text) is not { } db)
            return [$"{File}: the parts database does not load."];

        // A missing table counts as empty, and a path listed in several tables is reported once.
        var parts = new[] { db.GrandarChassisParts, db.GrandarLimbParts, db.GrandarKitParts, db.PilotBodyParts, db.PilotHeadParts, db.PilotKitParts }
            .SelectMany(table => table?.Values.SelectMany(list => list) ?? []).Distinct();
        return parts.Where(path => Assets.Load<SceneObject>(path) is null).Select(path => $"{File}: the part \"{path}\" loads nothing.")
            .Concat((db.PaletteTextures ?? []).Where(path => Assets.Load<Texture>(path) is null).Select(path => $"{File}: the palette \"{path}\" loads nothing."))
            .Concat((db.GrandarGroupNames ?? []).SelectMany(group => UnboundJoints(db, group)));
    }

    private static IEnumerable<string> UnboundJoints(CharacterComposer.DB db, string group)
    {
        // Slot 0 is read as the chassis, and slots 1 and 2 as the parts that hang on it.
        var slots = db.PartsOf("GRANDAR", group);
        foreach (var chassisPath in slots[0])
        {
            // A path that loads nothing is already reported by FindProblems, so it is skipped here
            // and below.
            if (Assets.Load<SceneObject>(chassisPath) is not { } chassis)
                continue;

            // Only the nodes that ActiveNodes returns can satisfy a joint, and names must match
            // exactly.
            var names = CharacterComposer.ActiveNodes(chassis.Transform).Select(node => node.Name).ToHashSet(StringComparer.Ordinal);
            foreach (var partPath in slots[1].Concat(slots[2]))
            {
                if (Assets.Load<SceneObject>(partPath) is not { } part)
                    continue;

                foreach (var joint in Joints(part.Transform).Where(joint => !names.Contains(joint)))
                    yield return $"{File}: {partPath} hangs on {joint}, which {chassisPath} lacks.";
            }
        }
    }

    /// <summary>
    /// Walks the whole tree, parent before children, and gives the name of each node that starts
    /// with the joint prefix.
    /// </summary>
    private static IEnumerable<string> Joints(Transform node) =>
        (node.Name.StartsWith(CharacterComposer.JOINT_PREFIX, StringComparison.Ordinal) ? [node.Name] : Array.Empty<string>())
            .Concat(node.Children.SelectMany(Joints));
}
