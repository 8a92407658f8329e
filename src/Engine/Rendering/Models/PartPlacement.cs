/*
 * Turns the placing words of a PartLine into matrices. Pose makes the part's own; Copies then runs
 * a pose through one step for each copying word, and each step works on all results of the one
 * before, so three repeats with "mirror" give six. New matrices are multiplied on the left, so
 * copies move, turn and flip in the space around the part, not along its own axes.
 */
namespace Engine.Rendering;

/// <summary>Works out where a part and each of its copies go.</summary>
internal static class PartPlacement
{
    private const int ScatterAttempts = 50;

    /// <summary>The part's own pose, before it is copied.</summary>
    public static Matrix4x4 Pose(PartLine line)
    {
        var position = line.Vector("at") ?? Vector3.Zero;
        var rotation = Quaternion.Euler(line.Vector("rot") ?? Vector3.Zero);
        // The part's own "rot" acts first and the tipping after it, so "rot" can still turn a part
        // about its length.
        if (line.Vector("to") is { } end)
            rotation = Pointing(end - position) * rotation;

        return Matrix4x4.TRS(position, rotation, line.Vector("scale") ?? Vector3.One);
    }

    /// <summary>Repeats come first, then the grid, scattering, turning about the y axis and mirroring.</summary>
    public static List<Matrix4x4> Copies(PartLine line, Matrix4x4 pose)
    {
        IEnumerable<Matrix4x4> copies = [pose];
        if (line["repeat"] is [var count, var dx, var dy, var dz])
            copies = Each(copies, count, (copy, i) => Shift(new Vector3(dx, dy, dz) * i) * copy);

        if (line["grid"] is [var columns, var rows, var across, var along])
        {
            // Centred on the pose: three columns 2 apart stand at -2, 0 and 2.
            copies = Each(copies, columns, (copy, i) => Shift(Vector3.Right * (across * (i - (columns - 1f) / 2f))) * copy);
            copies = Each(copies, rows, (copy, i) => Shift(Vector3.Forward * (along * (i - (rows - 1f) / 2f))) * copy);
        }

        if (line["scatter"] is { } area)
            copies = Each(copies, area[0], (copy, i) => Scattered(copy, area, i, (int?)line.Number("seed") ?? line.Origin.Line));

        if (line["around"] is [var turns, ..] around)
        {
            // "around 6" steps by 60 degrees; "around 3 30" stands at 0, 30 and 60.
            var step = around is [_, var degrees] ? degrees : 360f / turns;
            copies = Each(copies, turns, (copy, i) => Matrix4x4.TRS(Vector3.Zero, Quaternion.Euler(0f, step * i, 0f), Vector3.One) * copy);
        }

        if (line.Has("mirror"))
            copies = Each(copies, 2f, (copy, i) => i == 0 ? copy : Flip(new Vector3(-1f, 1f, 1f)) * copy);

        if (line.Has("mirrorz"))
            copies = Each(copies, 2f, (copy, i) => i == 0 ? copy : Flip(new Vector3(1f, 1f, -1f)) * copy);

        return [.. copies];
    }

    public static Matrix4x4 Shift(Vector3 offset) => Matrix4x4.TRS(offset, Quaternion.Identity, Vector3.One);

    private static Matrix4x4 Flip(Vector3 signs) => Matrix4x4.TRS(Vector3.Zero, Quaternion.Identity, signs);

    /// <summary>
    /// The count loses its fraction, and zero or less leaves no copies at all, not even the pose.
    /// </summary>
    private static IEnumerable<Matrix4x4> Each(IEnumerable<Matrix4x4> copies, float count, Func<Matrix4x4, int, Matrix4x4> place) =>
        copies.SelectMany(copy => Enumerable.Range(0, Math.Max(0, (int)count)).Select(i => place(copy, i)));

    /// <summary>Tips the y axis into a direction, keeping the x axis level.</summary>
    private static Quaternion Pointing(Vector3 direction)
    {
        // The x axis projected off a direction close to it would shrink to nothing, so a mostly
        // sideways direction takes its side from the up axis instead.
        var side = Math.Abs(direction.x) > Math.Abs(direction.y) + Math.Abs(direction.z)
            ? Vector3.Cross(Vector3.Up, direction)
            : Vector3.ProjectOnPlane(Vector3.Right, direction);
        return Quaternion.LookRotation(Vector3.Cross(side, direction), direction);
    }

    /// <param name="area">The count, width and depth, and perhaps the width and depth of a middle that stays clear.</param>
    private static Matrix4x4 Scattered(Matrix4x4 pose, List<float> area, int index, int seed)
    {
        var offset = Vector3.Zero;
        for (var attempt = 0; attempt < ScatterAttempts; attempt++)
        {
            offset = new Vector3((Chance(2 + 2 * attempt) - 0.5f) * area[1], 0f, (Chance(3 + 2 * attempt) - 0.5f) * area[2]);
            // Three numbers leave no middle to avoid, so the first try stands. With five, tries go
            // on until one falls outside it or the attempts run out, and then the last offset is
            // used.
            if (area is not [_, _, _, var width, var depth] || Math.Abs(offset.x) > width / 2f || Math.Abs(offset.z) > depth / 2f)
                break;
        }

        var size = Vector3.One * (0.7f + 0.6f * Chance(1));
        // Brought to the origin first, so that size and turn act about the part's own position
        // instead of moving it round the parent's origin.
        return Matrix4x4.TRS(pose.Translation + offset, Quaternion.Euler(0f, 360f * Chance(0), 0f), size) * Shift(-pose.Translation) * pose;

        // Purposes 0 and 1 serve turn and size, and each attempt uses the next two numbers, so
        // retries leave turn and size as they were.
        float Chance(int purpose) => Jitter.Value(index + 1, purpose + 1, seed);
    }
}
