/*
 * Each Build walks the canvases that stand alone, parents before children, and turns the graphics
 * it meets into quads in one vertex array and batches in paint order. Visit carries a State down
 * the tree, Add refreshes and writes a graphic's mesh, and Extend then moves _quadCount past it.
 * _quadCount is thus both the running total and the next graphic's first slot. The array outlives
 * the frame, so a graphic that lands on the same slot with the same look as in the frame before
 * need not be written again.
 */
using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>Turns all canvases into quads and batches. A graphic that has not changed since the last frame keeps its vertices.</summary>
public sealed class UiDrawList
{
    private const float DisabledAlpha = 0.45f;
    /// <summary>
    /// 0.002 * 255 + 0.5 is 1.01, so the faintest alpha that passes still packs to 1 and not to 0.
    /// </summary>
    private const float FaintestAlpha = 0.002f;
    private const float HalfOctave = 1.4142135f;
    private const float SmallestZoom = 0.25f;
    private const float LargestZoom = 4;

    // A graphic whose rows are shifted is drawn as this many strips, each moved on its own.
    private const int RasterRows = 16;
    private const float RowPhase = 2.39996f;

    private readonly List<UiBatch> _batches = [];
    // A battle's markers, bars and cards come to a few thousand quads; starting with room for them keeps the frames of a
    // big fight from growing the array.
    private UiVertex[] _vertices = new UiVertex[4 * 4096];
    private int _quadCount;
    /// <summary>
    /// Starts at 1 because a mesh's Written defaults to frame 0: the first Build looks for frame 1,
    /// so a default never passes for last frame's vertices.
    /// </summary>
    private int _frame = 1;
    private Canvas? _worldCanvas;
    private float _canvasScale;

    public UiAtlas Atlas { get; } = new();

    /// <summary>Four to a quad.</summary>
    public ReadOnlySpan<UiVertex> Vertices => _vertices.AsSpan(0, 4 * _quadCount);

    /// <summary>Those of world canvases first.</summary>
    public ReadOnlySpan<UiBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>Whether the last <see cref="Build"/> wrote any vertex.</summary>
    public bool VerticesChanged { get; private set; }

    public void Build()
    {
        // Must come before the walk, since a clearing makes void the regions that this frame's
        // batches and meshes refer to.
        Atlas.ClearIfOverBudget();
        _batches.Clear();
        _quadCount = 0;
        _frame++;
        VerticesChanged = false;
        Canvas.Sort();
        foreach (var canvas in Canvas.Sorted)
        {
            if (!canvas.StandsAlone)
                continue;

            // Null stands for a canvas on the screen; clipping, culling and snapping to pixels are
            // done only then.
            _worldCanvas = canvas.Root is { Mode: CanvasMode.World } root ? root : null;
            _canvasScale = _worldCanvas?.PixelsPerUnit ?? Canvas.ScreenScale;
            Visit(canvas.RectTransform, new State { Alpha = 1, Clip = new Rect(Vector2.Zero, Screen.Size) });
        }
    }

    private static uint Pack(float first, float second, float third, float fourth)
    {
        static uint Byte(float value) => (uint)(int)(Math.Clamp(value, 0, 1) * 255 + 0.5f);
        return Byte(first) | Byte(second) << 8 | Byte(third) << 16 | Byte(fourth) << 24;
    }

    /// <summary>
    /// The state comes by value, so what a branch inherits or narrows reaches its children but not
    /// its siblings.
    /// </summary>
    private void Visit(Transform transform, State state)
    {
        if (transform is RectTransform rect)
        {
            Inherit(rect, ref state);
            if (state.Alpha < FaintestAlpha)
                return;
            if (rect.Graphic is { } graphic && graphic.Color.a * state.Alpha >= FaintestAlpha)
                Add(graphic, rect, state);
            // Only after the object's own graphic is added, so that a mask cuts its children and
            // not itself.
            if (rect.Mask is { } mask)
                Narrow(mask, rect, ref state);
        }

        foreach (var child in CollectionsMarshal.AsSpan(transform.ChildList))
        {
            // UiRaycaster.Search passes over the same children; change both together, or what is
            // seen and what is hit will differ.
            if (child.SceneObject.ActiveSelf && child is not RectTransform { OwnCanvas: { OverrideSorting: true } or { Enabled: false } })
                Visit(child, state);
        }
    }

    private static void Inherit(RectTransform rect, ref State state)
    {
        if (rect.Group is { } group)
        {
            state.Alpha *= group.Alpha;
            state.Greyed |= group.Greyed;
        }

        if (rect.Control is not { } control)
            return;

        state.Light += control.AdvanceLight();
        if (control is { Interactable: false, DimsWhenDisabled: true })
        {
            // Multiplies with the groups above: a disabled control in a group of alpha 0.5 comes
            // to 0.225.
            state.Alpha *= DisabledAlpha;
            state.Greyed = true;
        }
    }

    private void Narrow(Mask mask, RectTransform rect, ref State state)
    {
        if (_worldCanvas is null)
            state.Clip = Rect.Intersection(state.Clip, rect.WorldRect);
        if (mask.Sprite?.Svg is null)
            return;

        // An inner sprite mask replaces an outer one, whereas the clips of nested masks intersect.
        // The rectangle gives each vertex its MaskUv and the region goes into the batch, so the
        // two must be set together.
        state.MaskRect = rect;
        state.MaskRegion = Atlas.Get(Image.KeyFor(mask.Sprite, rect.Size * ScaleOf(rect)));
    }

    /// <summary>Pixels to a unit: exact for an unscaled object, and otherwise in steps, so that a zoom paints few pictures.</summary>
    private float ScaleOf(RectTransform rect)
    {
        if (_worldCanvas is not null)
            return _canvasScale;

        ref readonly var matrix = ref rect.LocalToWorld;
        float zoom = MathF.Sqrt(Math.Max(matrix.AxisX.SqrMagnitude, matrix.AxisY.SqrMagnitude)) / _canvasScale;
        if (Math.Abs(zoom - 1) < 0.002f)
            return _canvasScale;

        // Rounds up to a step, so that pictures are shrunk rather than magnified: a zoom of 1.2
        // passes 0.25, 0.35, 0.5, 0.71 and 1 and stops at 1.41. The slack of 0.002 keeps a
        // rounding error from costing a further step.
        float step = SmallestZoom;
        while (step < zoom - 0.002f && step < LargestZoom)
            step *= HalfOctave;
        return step * _canvasScale;
    }

    private void Add(Graphic graphic, RectTransform rect, in State state)
    {
        var mesh = graphic.Mesh;
        if (graphic.IsMeshDirty || mesh.PoseVersion != rect.Version || mesh.AtlasGeneration != Atlas.Generation || mesh.Atlas != Atlas)
            Refresh(graphic, rect, mesh);
        int count = mesh.Quads.Count;
        // Leaves Written as it was, so a graphic that comes back into view has an outdated frame
        // there and is written afresh.
        if (count == 0 || (_worldCanvas is null && !mesh.WorldBounds.Overlaps(state.Clip)))
            return;

        var drawn = graphic.DrawnColor;
        var color = drawn.WithAlpha(drawn.a * state.Alpha);
        uint packed = Pack(color.r, color.g, color.b, color.a);
        var (saturation, brightness) = graphic is Image image ? (image.Saturation, image.Brightness) : (1f, 1f);
        float grey = state.Greyed || graphic.Greyed ? 1 : 1 - Math.Clamp(saturation, 0, 1);
        // Negative light halves the brightness at most: light -1 with brightness 0.5 leaves 0.25,
        // so 0.75 is packed. Positive light has a byte of its own, where Pack clamps negative
        // values to 0.
        float darkened = 1 - (1 - 0.5f * Math.Clamp(-state.Light, 0, 1)) * Math.Clamp(brightness, 0, 1);
        uint effects = Pack(grey, graphic.AddsLight ? 1 : 0, state.Light, darkened);
        // MaskUv is worked out on writing, so another mask, or a move of the same one, has to show
        // in this number.
        int mask = state.MaskRect is null ? 0 : state.MaskRect.InstanceId + state.MaskRect.Version;
        float bump = graphic.RasterBump;
        int rows = bump == 0 ? 1 : RasterRows;
        // Slots from _quadCount on still hold last frame's vertices, as this frame has written
        // only below them. Both this test and the mark need _quadCount before Extend moves it.
        if (mesh.Written != (_frame - 1, _quadCount, packed, effects, mask, bump))
            Write(mesh, rect, state.MaskRect, color, effects, bump);
        mesh.Written = (_frame, _quadCount, packed, effects, mask, bump);

        if (mesh.OnlySource is { } source)
        {
            Extend(source, state, count * rows);
            return;
        }

        foreach (var quad in mesh.Quads)
            Extend(quad.Source, state, rows);
    }

    private void Refresh(Graphic graphic, RectTransform rect, UiMesh mesh)
    {
        const float Overhang = 64;
        var local = rect.Rect;
        float scale = ScaleOf(rect);
        // A graphic that has only moved keeps its quads and skips the costly BuildMesh; just its
        // bounds and vertices are renewed.
        if (graphic.IsMeshDirty || local != mesh.Rect || scale != mesh.Scale
            || mesh.AtlasGeneration != Atlas.Generation || mesh.Atlas != Atlas)
        {
            mesh.Begin(Atlas, local, scale);
            graphic.BuildMesh(mesh);
            graphic.IsMeshDirty = false;
        }

        // Text may spill out of its rectangle, so it is culled generously.
        var bounds = rect.WorldRect;
        var margin = graphic is Text ? Vector2.One * Overhang * scale : Vector2.Zero;
        mesh.WorldBounds = new Rect(bounds.Min - margin, bounds.Size + 2 * margin);
        mesh.PoseVersion = rect.Version;
        // Forces Write, since the comparison in Add knows nothing of the pose or the quads.
        mesh.Written = default;
    }

    private void Write(UiMesh mesh, RectTransform rect, RectTransform? mask, Color color, uint effects, float bump)
    {
        int at = 4 * _quadCount;
        int rows = bump == 0 ? 1 : RasterRows;
        int needed = at + 4 * rows * mesh.Quads.Count;
        if (_vertices.Length < needed)
            Array.Resize(ref _vertices, 2 * needed);

        var matrix = rect.LocalToWorld;
        // Only a graphic that is neither turned nor zoomed is moved to whole pixels, where its
        // pictures have exactly the size shown.
        bool snaps = _worldCanvas is null && Math.Abs(matrix.m00 - mesh.Scale) + Math.Abs(matrix.m11 - mesh.Scale) < 0.0001f;
        var toMask = mask is null ? default : mask.LocalToWorld.Inverse;
        var maskRect = mask?.Rect ?? default;
        UiVertex Vertex(UiMesh.Corner corner, uint packed)
        {
            var world = matrix.MultiplyPoint(corner.Position);
            // Taken before the snapping and measured from the mask's bottom left; y is turned over
            // below because MaskUv starts at the top left.
            var inMask = mask is null ? default : ((Vector2)toMask.MultiplyPoint(world) - maskRect.Min) / maskRect.Size;

            // Not quite a half, so that corners which lie exactly between two pixels all go the same way.
            if (snaps)
                world = new Vector3(MathF.Floor(world.x + 0.49f), MathF.Floor(world.y + 0.49f), 0);
            var maskUv = new Vector2(inMask.x, 1 - inMask.y);
            return new UiVertex { Position = world, Uv = corner.Uv, MaskUv = maskUv, Color = packed, Effects = effects };
        }

        uint own = Pack(color.r, color.g, color.b, color.a);
        foreach (ref var quad in CollectionsMarshal.AsSpan(mesh.Quads))
        {
            // A quad's own colour replaces the graphic's, but still fades with it through color.a.
            uint packed = quad.Color is { } other ? Pack(other.r, other.g, other.b, other.a * color.a) : own;
            if (rows == 1)
            {
                _vertices[at++] = Vertex(quad.A, packed);
                _vertices[at++] = Vertex(quad.B, packed);
                _vertices[at++] = Vertex(quad.C, packed);
                _vertices[at++] = Vertex(quad.D, packed);
                continue;
            }

            // Each strip moves by the band of the whole graphic that it lies in, so that the pieces of a sliced sprite move together.
            var whole = mesh.Rect;
            for (int row = 0; row < rows; row++)
            {
                float low = (float)row / rows, high = (float)(row + 1) / rows;
                // The strip's middle, measured from the bottom of the whole graphic. For a quad
                // from 16 to 32 in a height of 32, row 0 has its middle at 16.5 and so falls in
                // band 8.
                float middle = MathF.Abs(quad.A.Position.y + (quad.B.Position.y - quad.A.Position.y) * (low + high) / 2 - whole.YMin);
                int band = whole.Height > 0 ? (int)(middle / whole.Height * rows) : row;
                // Bands 0, 1 and 2 move by about 0, 0.68 and -1 times the bump's share of the
                // width.
                var shift = new Vector2(bump * whole.Width * FloatMath.Sin(band * RowPhase), 0);
                _vertices[at++] = Vertex(Shifted(quad.A, quad.B, low, shift), packed);
                _vertices[at++] = Vertex(Shifted(quad.A, quad.B, high, shift), packed);
                _vertices[at++] = Vertex(Shifted(quad.D, quad.C, high, shift), packed);
                _vertices[at++] = Vertex(Shifted(quad.D, quad.C, low, shift), packed);
            }
        }

        VerticesChanged = true;
    }

    private static UiMesh.Corner Shifted(UiMesh.Corner from, UiMesh.Corner to, float share, Vector2 shift) => new(
        Vector2.Lerp(from.Position, to.Position, share) + shift, Vector2.Lerp(from.Uv, to.Uv, share));

    private void Extend(object source, in State state, int quads)
    {
        // Only the last batch is compared, since joining an earlier one would change the paint
        // order. With no batches yet the pattern fails and the first is added.
        if (Batches is not [.., var last] || last.Source != source || last.Clip != state.Clip
            || !ReferenceEquals(last.Mask, state.MaskRegion) || !ReferenceEquals(last.WorldCanvas, _worldCanvas))
        {
            _batches.Add(new UiBatch(source, state.Clip, state.MaskRegion, _worldCanvas) { FirstQuad = _quadCount });
        }

        // The batch is a struct, so it is changed through the span; the list's indexer would give
        // a copy. The span is taken after Add, which may move the list's storage.
        CollectionsMarshal.AsSpan(_batches)[^1].QuadCount += quads;
        _quadCount += quads;
    }

    /// <summary>What an object inherits from those above it.</summary>
    private struct State
    {
        public float Alpha;
        public float Light;
        public bool Greyed;
        public Rect Clip;
        public RectTransform? MaskRect;
        public AtlasRegion? MaskRegion;
    }
}
