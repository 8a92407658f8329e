/*
 * Builds quads on the processor for camera-facing or flat sprites and for ribbons, all textured
 * from one atlas. Begin must come first in each view, since it empties both lists and stores the
 * view whose axes and position the Add methods read. They sort their corners into _covering or
 * _adding by the material's or system's blend mode. Draw then uploads and draws each list in turn
 * through the same buffer, with the corners in the order they were added.
 */
using System.Runtime.InteropServices;

namespace Desktop.Graphics;

/// <summary>Turns particles, lines and trails into triangles, and draws them all in two calls: those that cover, then those that add.</summary>
internal sealed unsafe class SpriteBatch
{
    // Room for a big fight's smoke, sparks and tracers from the start, so that the lists do not grow while one is fought.
    private const int ReservedCorners = 16384;

    private readonly List<Corner> _covering = new(ReservedCorners);
    private readonly List<Corner> _adding = new(ReservedCorners);
    private readonly ShaderProgram _program = new("Sprite");
    private readonly GpuTexture _atlas = SpriteAtlas.Create();
    private readonly uint _array;
    private readonly uint _buffer;
    private View _view;

    public SpriteBatch()
    {
        uint array, buffer;
        GL.GenVertexArrays(1, &array);
        GL.GenBuffers(1, &buffer);
        (_array, _buffer) = (array, buffer);
        GL.BindVertexArray(array);
        GL.BindBuffer(GL.ArrayBuffer, buffer);
        // The offsets follow the field order of Corner: position at 0, texture coordinates after
        // the Vector3, colour after both.
        GpuMesh.Describe(0, 3, GL.Float, sizeof(Corner), 0);
        GpuMesh.Describe(2, 2, GL.Float, sizeof(Corner), sizeof(Vector3));
        GpuMesh.Describe(3, 4, GL.Float, sizeof(Corner), sizeof(Vector3) + sizeof(Vector2));
    }

    public void Begin(in View view)
    {
        _view = view;
        _covering.Clear();
        _adding.Clear();
    }

    public void Add(ParticleSystem system)
    {
        if (system.ParticleCount == 0)
            return;

        var corners = system.Blend == BlendMode.Additive ? _adding : _covering;
        var (left, right) = ((int)system.Sprite * SpriteAtlas.CellWidth, ((int)system.Sprite + 1) * SpriteAtlas.CellWidth);
        var (across, upwards) = system.Flat ? (Vector3.Right, Vector3.Forward) : (_view.Right, _view.Up);
        // The normal of the plane that the quads lie in; streaks are flattened into that plane so
        // that they keep their full width.
        var facing = Vector3.Cross(across, upwards);
        var toWorld = system.Local ? system.Transform.LocalToWorld : Matrix4x4.Identity;
        // Size follows the length of the transform's x axis alone, while positions go through the
        // whole matrix.
        var scale = toWorld.AxisX.Magnitude;
        var tint = system.SharedMaterial.Color;

        // Without a length for its way, no particle is drawn as a streak.
        var streaks = system.VelocityScale != 0f;
        // Each particle takes six corners, so reserving them here lets the list grow at most once
        // for the whole system.
        corners.EnsureCapacity(corners.Count + system.ParticleCount * 6);
        foreach (ref readonly var particle in system.Particles)
        {
            var center = toWorld.MultiplyPoint(particle.Position);
            var half = system.SizeOf(particle) * scale / 2f;
            var (sin, cos) = MathF.SinCos(particle.Rotation * FloatMath.Deg2Rad);
            // Turns both half-axes by the particle's rotation; at 90 degrees u points along
            // upwards and v against across.
            var (u, v) = ((across * cos + upwards * sin) * half, (upwards * cos - across * sin) * half);
            if (streaks)
            {
                // Half the streak's length, as v reaches from the centre to one end. A speed of 10
                // with a VelocityScale of 0.2 gives 1 each way, and half the size is added beyond
                // that.
                var streak = Vector3.ProjectOnPlane(toWorld.MultiplyVector(particle.Velocity), facing) * (system.VelocityScale / 2f);
                // A particle that stands still, or moves straight along the normal, has no
                // direction to stretch in and keeps its rotated square.
                if (streak != Vector3.Zero)
                    (u, v) = (Vector3.Cross(facing, streak.Normalized) * half, streak + streak.Normalized * half);
            }

            var color = system.ColorOf(particle) * tint;
            AddQuad(
                corners,
                new(center - u - v, new(left, 0f), color),
                new(center - u + v, new(left, 1f), color),
                new(center + u - v, new(right, 0f), color),
                new(center + u + v, new(right, 1f), color));
        }
    }

    public void Add(RibbonRenderer ribbon)
    {
        var count = ribbon.PointCount;
        if (count < 2)
            return;

        var corners = ribbon.SharedMaterial.Blend == BlendMode.Additive ? _adding : _covering;
        var tint = ribbon.GetProperty(Material.ColorProperty);
        var color = ribbon.Color * new Color(tint.x, tint.y, tint.z, tint.w);
        // The middle of the line cell, so that filtering does not bring in the sprite beside it.
        // Only the second coordinate varies, across the ribbon's width.
        var u = (SpriteAtlas.LineCell + 0.5f) * SpriteAtlas.CellWidth;
        // A loop has one segment more, from the last point back to the first. With 4 points it
        // makes 4 segments and 5 edges, the fifth at point 0 again; an open ribbon makes 3
        // segments and 4 edges.
        var segments = ribbon.Loop ? count : count - 1;
        (Corner Left, Corner Right) previous = default;
        for (var i = 0; i <= segments; i++)
        {
            var point = PointOf(ribbon, i);
            // The direction between both neighbours, which lets the two segments at a point share
            // one edge without a gap.
            var along = PointOf(ribbon, i + 1) - PointOf(ribbon, i - 1);
            var share = (float)i / segments;
            // At right angles to the path and the line of sight, so the ribbon turns its width to
            // the camera; a flat one lies level instead.
            var side = Vector3.Cross(along, ribbon.Flat ? Vector3.Up : point - _view.Position).Normalized
                * (ribbon.Width * FloatMath.Lerp(1f, ribbon.EndScale, share) / 2f);
            var faded = color.WithAlpha(color.a * FloatMath.Lerp(1f, ribbon.EndAlpha, share));
            (Corner Left, Corner Right) edge = (new(point - side, new(u, 0f), faded), new(point + side, new(u, 1f), faded));
            if (i > 0)
                AddQuad(corners, previous.Left, previous.Right, edge.Left, edge.Right);

            previous = edge;
        }
    }

    public void Draw()
    {
        _program.Use();
        _program.Set("uWorldToClip", _view.WorldToClip);
        _atlas.Bind(0);
        // Sprites are hidden by nearer parts of the scene but write no depth, so they do not cut
        // holes in one another.
        RenderState.Depth(test: true, write: false);
        // Flat quads and ribbons can be seen from either side, so neither may be culled.
        GL.Disable(GL.CullFace);
        GL.BindVertexArray(_array);
        Draw(_covering, BlendMode.Alpha);
        Draw(_adding, BlendMode.Additive);
    }

    /// <summary>
    /// Accepts one step beyond either end. A loop of 4 points turns -1 into 3 and 5 into 1; an open
    /// ribbon repeats its end point, so the direction there comes from one segment.
    /// </summary>
    private static Vector3 PointOf(RibbonRenderer ribbon, int index) =>
        ribbon.GetWorldPoint(ribbon.Loop ? (index + ribbon.PointCount) % ribbon.PointCount : Math.Clamp(index, 0, ribbon.PointCount - 1));

    private static void AddQuad(List<Corner> corners, in Corner a, in Corner b, in Corner c, in Corner d)
    {
        var at = corners.Count;
        CollectionsMarshal.SetCount(corners, at + 6);
        // The span is taken after the count is set, because growing the list can replace the array
        // beneath it. The triangles a, b, c and c, b, d share the edge from b to c.
        var quad = CollectionsMarshal.AsSpan(corners).Slice(at, 6);
        (quad[0], quad[1], quad[2], quad[3], quad[4], quad[5]) = (a, b, c, c, b, d);
    }

    private void Draw(List<Corner> corners, BlendMode blend)
    {
        if (corners.Count == 0)
            return;

        RenderState.Blend(blend, _view.KeepsCoverage);
        _program.Set("uBlend", (int)blend, _view.KeepsCoverage ? 1f : 0f);
        GpuMesh.Upload<Corner>(GL.ArrayBuffer, _buffer, CollectionsMarshal.AsSpan(corners), GL.StreamDraw);
        GL.DrawArrays(GL.Triangles, 0, corners.Count);
        RenderStats.CountDraw(corners.Count / 3);
    }

    /// <summary>
    /// Uploaded as raw memory, so a change to the fields or their order must be matched in the
    /// constructor's Describe calls.
    /// </summary>
    private readonly record struct Corner(Vector3 Position, Vector2 Uv, Color Color);
}
