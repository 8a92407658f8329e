using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Files colliders under their layer and the squares of ground they cover, and refiles those that moved or changed layer
/// when next asked. A query looks only at the layers it asks for.
/// </summary>
internal sealed class ColliderIndex
{
    private const float CellSize = 8f;
    private const int MostCellsPerCollider = 64;

    // A layer mask holds one bit for each of these, as a shift by the layer number does.
    private const int LayerSlots = 32;

    private readonly CellGrid[] _cells = NewGrids();
    private readonly List<Entry> _all = [];
    private readonly List<Entry>[] _large = NewSlotLists();
    private readonly int[] _filed = new int[LayerSlots];

    // A bit for each slot whose count above is not zero.
    private uint _filedSlots;
    private readonly List<Entry> _moved = [];

    // The layers that the moved colliders were filed under or are on now, as a mask: a query of none of them has none to refile.
    private int _movedLayers;
    private readonly List<Collider> _found = [];
    private long _lastOrder;
    private long _lastQuery;

    /// <summary>Counts every change to what a query can find: a collider added, taken out, moved, reshaped or put on another layer.</summary>
    public long Changes { get; private set; }

    // The same changes counted under each layer slot that they touch: the one a collider is filed under and the one it is on.
    private readonly long[] _changesBySlot = new long[LayerSlots];

    /// <summary>
    /// Moves on whenever what a query of the layers can find changes, and stands while only colliders of other layers change: the
    /// sum of counts that only ever grow.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public long ChangesOn(LayerMask layers)
    {
        long sum = 0;
        for (uint slots = (uint)layers.Value; slots != 0; slots &= slots - 1)
            sum += _changesBySlot[(int)uint.TrailingZeroCount(slots)];
        return sum;
    }

    /// <summary>Whether any collider stands on the layers: without one, every query of them finds nothing.</summary>
    public bool AnyOn(LayerMask layers)
    {
        RefileMoved(layers);
        return (layers.Value & _filedSlots) != 0;
    }

    public void Add(Collider collider)
    {
        Count(collider.SceneObject.Layer, collider.SceneObject.Layer);
        collider.IndexEntry = _spareEntries.TryPop(out var spare) ? spare.Reuse(collider, ++_lastOrder) : new Entry(this, collider, ++_lastOrder);
        collider.IndexEntry.Invalidate();
        _all.Add(collider.IndexEntry);
    }

    public void Remove(Collider collider)
    {
        if (collider.IndexEntry is not { } entry)
            return;

        Count(entry.Layer, collider.SceneObject.Layer);
        File(entry, present: false);
        if (AllAt(entry) is var at and >= 0)
            _all.RemoveAt(at);
        if (entry.HasMoved)
            RemoveSame(_moved, entry);
        collider.IndexEntry = null;
        if (ReferenceEquals(_lastMet, entry))
            _lastMet = null;
        entry.Release();
        _spareEntries.Push(entry);
    }

    // Where the entry stands in the list of all, which holds them in the order they were added, each with an order above the last.
    private int AllAt(Entry entry)
    {
        int at = CollectionsMarshal.AsSpan(_all).BinarySearch(new EntryOrder(entry.Order));
        return at >= 0 && ReferenceEquals(_all[at], entry) ? at : _all.IndexOf(entry);
    }

    // What List.Remove does for an entry, whose equality is its identity, by a walk that compares references.
    private static void RemoveSame(List<Entry> entries, Entry entry)
    {
        ReadOnlySpan<Entry> listed = CollectionsMarshal.AsSpan(entries);
        for (int i = 0; i < listed.Length; i++)
        {
            if (ReferenceEquals(listed[i], entry))
            {
                entries.RemoveAt(i);
                return;
            }
        }
    }

    private readonly struct EntryOrder(long order) : IComparable<Entry>
    {
        public int CompareTo(Entry? other) => order.CompareTo(other!.Order);
    }

    // Entries of colliders taken out, which nothing refers to any more, for the colliders added next: a unit's model brings
    // its colliders with each life.
    private readonly Stack<Entry> _spareEntries = new();

    /// <summary>The colliders whose boxes meet the area, in the order they were enabled. The list is reused by the next call.</summary>
    public List<Collider> Query(Bounds area, LayerMask layers)
    {
        RefileMoved(layers);
        _found.Clear();
        _lastQuery++;
        var range = CellRange.Of(area);
        if (range.Count > _all.Count)
        {
            Gather(_all, area, layers);
            return _found;
        }

        // The slots asked for that hold any collider, lowest first as a walk over all of them would take them.
        for (uint slots = (uint)layers.Value & _filedSlots; slots != 0; slots &= slots - 1)
        {
            int slot = (int)uint.TrailingZeroCount(slots);
            Gather(_large[slot], area, layers);
            CellGrid grid = _cells[slot];
            for (int x = range.MinX; x <= range.MaxX; x++)
            {
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    if (grid.Find(x, z) is { } cell)
                        Gather(cell, area, layers);
                }
            }
        }

        return _found;
    }

    /// <summary>
    /// Whether the probe, swept along the direction, meets any collider on the layers: the answer of a walk over the colliders
    /// that <see cref="Query"/> gives for its swept box, ended at the first that it meets. That walk's order cannot change a
    /// yes or no, so the colliders are tried as they are found, unordered.
    /// </summary>
    public bool AnyMet(in ConvexPiece probe, Vector3 direction, float maxDistance, LayerMask layers)
    {
        Bounds area = probe.SweptBounds(direction, maxDistance);
        RefileMoved(layers);
        _lastQuery++;
        if (_lastMet is { } last && MeetsFirst(last, area, layers, probe, direction, maxDistance))
            return true;

        var range = CellRange.Of(area);
        if (range.Count > _all.Count)
            return AnyMet(_all, area, layers, probe, direction, maxDistance);

        for (uint slots = (uint)layers.Value & _filedSlots; slots != 0; slots &= slots - 1)
        {
            int slot = (int)uint.TrailingZeroCount(slots);
            if (_large[slot].Count > 0 && AnyMet(_large[slot], area, layers, probe, direction, maxDistance))
                return true;
            CellGrid grid = _cells[slot];
            for (int x = range.MinX; x <= range.MaxX; x++)
            {
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    if (grid.Find(x, z) is { Count: > 0 } cell && AnyMet(cell, area, layers, probe, direction, maxDistance))
                        return true;
                }
            }
        }

        return false;
    }

    private bool AnyMet(List<Entry> entries, Bounds area, LayerMask layers, in ConvexPiece probe, Vector3 direction, float maxDistance)
    {
        foreach (Entry entry in CollectionsMarshal.AsSpan(entries))
        {
            if (entry.SeenInQuery == _lastQuery || !layers.Contains(entry.Layer) || !entry.Bounds.Intersects(area))
                continue;

            entry.SeenInQuery = _lastQuery;

            // A ray that surely passes the collider's box cannot meet any of its shapes.
            if (probe.IsPoint && ConvexPiece.RayMisses(entry.Bounds, probe.Start, direction, maxDistance))
                continue;
            if (entry.Collider.Meets(probe, direction, maxDistance, area))
            {
                _lastMet = entry;
                return true;
            }
        }

        return false;
    }

    // The collider that the last probe to meet one met. Rays cast one after another, from one unit to the enemies around it or
    // from neighbours, often meet the same wall, so it is tried first: met, it gives the answer of the walk, which would find
    // it; missed, the walk passes over it as already tried. Only an entry filed now, on a layer asked for, is tried, with the
    // same tests as in the walk. Most often it is met again, so a collider whose own test of a ray costs no more than the test of
    // its box that would sift the ray first is tested at once.
    private Entry? _lastMet;

    private bool MeetsFirst(Entry entry, Bounds area, LayerMask layers, in ConvexPiece probe, Vector3 direction, float maxDistance)
    {
        if (entry.Collider is null || entry.Cells is null || !layers.Contains(entry.Layer) || !entry.Bounds.Intersects(area))
            return false;

        entry.SeenInQuery = _lastQuery;
        return !(probe.IsPoint && !entry.Collider.TestsRayAtOnce(probe.Start, direction, maxDistance)
                && ConvexPiece.RayMisses(entry.Bounds, probe.Start, direction, maxDistance))
            && entry.Collider.Meets(probe, direction, maxDistance, area);
    }

    private static List<Entry>[] NewSlotLists()
    {
        var lists = new List<Entry>[LayerSlots];
        for (int slot = 0; slot < LayerSlots; slot++)
            lists[slot] = [];
        return lists;
    }

    private static CellGrid[] NewGrids()
    {
        var grids = new CellGrid[LayerSlots];
        for (int slot = 0; slot < LayerSlots; slot++)
            grids[slot] = new CellGrid();
        return grids;
    }

    private static int SlotOf(int layer) => layer & (LayerSlots - 1);

    // One change, under the slots of the layer a collider was filed under and of the one it is on now.
    private void Count(int filed, int now)
    {
        Changes++;
        _changesBySlot[SlotOf(filed)]++;
        if (SlotOf(now) != SlotOf(filed))
            _changesBySlot[SlotOf(now)]++;
    }

    private void Gather(List<Entry> entries, Bounds area, LayerMask layers)
    {
        foreach (Entry entry in CollectionsMarshal.AsSpan(entries))
        {
            if (entry.SeenInQuery == _lastQuery || !layers.Contains(entry.Layer) || !entry.Bounds.Intersects(area))
                continue;

            entry.SeenInQuery = _lastQuery;
            int place = _found.Count;
            while (place > 0 && _found[place - 1].IndexEntry!.Order > entry.Order)
                place--;

            _found.Insert(place, entry.Collider);
        }
    }

    // Only those that were or are now on a layer asked for: a query of other layers cannot meet the rest, which wait for one
    // that can. Whenever it comes, a collider is filed where it stands then, so the answers are the same.
    // Asked before every query, which mostly finds none of its layers moved: that ask is made where the query is.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void RefileMoved(LayerMask layers)
    {
        if ((_movedLayers & layers.Value) != 0)
            Refile(layers);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Refile(LayerMask layers)
    {
        _movedLayers = 0;
        int waiting = 0;
        for (int i = 0; i < _moved.Count; i++)
        {
            Entry entry = _moved[i];
            int layerNow = entry.Collider.SceneObject.Layer;
            if (!layers.Contains(entry.Layer) && !layers.Contains(layerNow))
            {
                _moved[waiting++] = entry;
                _movedLayers |= (1 << entry.Layer) | (1 << layerNow);
                continue;
            }

            entry.HasMoved = false;
            entry.Bounds = entry.Collider.Bounds;
            var layer = entry.Collider.SceneObject.Layer;
            var range = CellRange.Of(entry.Bounds);
            if (range == entry.Cells && layer == entry.Layer)
                continue;

            File(entry, present: false);
            (entry.Cells, entry.Layer) = (range, layer);
            File(entry, present: true);
        }

        _moved.RemoveRange(waiting, _moved.Count - waiting);
    }

    private void File(Entry entry, bool present)
    {
        if (entry.Cells is not { } range)
            return;

        int slot = SlotOf(entry.Layer);
        _filed[slot] += present ? 1 : -1;
        _filedSlots = _filed[slot] == 0 ? _filedSlots & ~(1u << slot) : _filedSlots | (1u << slot);
        if (range.Count > MostCellsPerCollider)
        {
            Update(_large[slot]);
            return;
        }

        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int z = range.MinZ; z <= range.MaxZ; z++)
                Update(_cells[slot].Get(x, z));
        }

        void Update(List<Entry> list)
        {
            if (present)
                list.Add(entry);
            else
                RemoveSame(list, entry);
        }
    }

    /// <summary>
    /// The cells of one layer slot. Those around where colliders have stood sit in a dense array, found by arithmetic rather
    /// than a hash; a cell farther out than the array may grow goes to a dictionary. Either way a cell keeps one list, so a
    /// query gathers the same entries in the same order.
    /// </summary>
    internal sealed class CellGrid
    {
        // 256 by 256 cells: two kilometres square, far more than a battlefield.
        private const long MostDenseCells = 1 << 16;
        private const int Margin = 16;

        private List<Entry>?[] _dense = [];
        private int _minX, _minZ, _width, _height;
        private readonly Dictionary<long, List<Entry>> _far = [];

        // Asked for each cell that a query crosses, which mostly lies in the array: that look-up is made where the query is.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public List<Entry>? Find(int x, int z)
        {
            uint column = (uint)(x - _minX), row = (uint)(z - _minZ);
            if (column < (uint)_width && row < (uint)_height)
                return _dense[((int)row * _width) + (int)column];

            return _far.Count == 0 ? null : FindFar(x, z);
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        private List<Entry>? FindFar(int x, int z) => _far.GetValueOrDefault(FarKey(x, z));

        /// <summary>The cell's list, made on first use.</summary>
        public List<Entry> Get(int x, int z)
        {
            if (!Covers(x, z))
                Grow(x, z);

            if (Covers(x, z))
                return _dense[((z - _minZ) * _width) + (x - _minX)] ??= [];

            long key = FarKey(x, z);
            return _far.GetValueOrDefault(key) ?? (_far[key] = []);
        }

        // A cell's coordinates lie within the limit of CellRange, so each fits in 22 bits once made positive.
        private static long FarKey(int x, int z) => ((long)(x + CellRange.Offset) << 22) | (long)(z + CellRange.Offset);

        private bool Covers(int x, int z) => (uint)(x - _minX) < (uint)_width && (uint)(z - _minZ) < (uint)_height;

        // Widens the array to take in the cell and a margin around it, unless that would pass the size allowed; cells that
        // were kept far and now lie inside move in with their lists.
        private void Grow(int x, int z)
        {
            bool empty = _width == 0;
            int minX = empty ? x - Margin : Math.Min(_minX, x - Margin);
            int minZ = empty ? z - Margin : Math.Min(_minZ, z - Margin);
            int maxX = empty ? x + Margin : Math.Max(_minX + _width - 1, x + Margin);
            int maxZ = empty ? z + Margin : Math.Max(_minZ + _height - 1, z + Margin);
            long width = maxX - (long)minX + 1, height = maxZ - (long)minZ + 1;
            if (width * height > MostDenseCells)
                return;

            var dense = new List<Entry>?[width * height];
            for (int row = 0; row < _height; row++)
                Array.Copy(_dense, row * _width, dense, ((row + _minZ - minZ) * width) + (_minX - minX), _width);

            (_dense, _minX, _minZ, _width, _height) = (dense, minX, minZ, (int)width, (int)height);
            if (_far.Count == 0)
                return;

            foreach ((long key, List<Entry> list) in _far.ToArray())
            {
                int farX = (int)(key >> 22) - CellRange.Offset, farZ = (int)(key & ((1 << 22) - 1)) - CellRange.Offset;
                if (!Covers(farX, farZ))
                    continue;

                _dense[((farZ - _minZ) * _width) + (farX - _minX)] = list;
                _far.Remove(key);
            }
        }
    }

    internal readonly record struct CellRange(int MinX, int MinZ, int MaxX, int MaxZ)
    {
        private const int Limit = 1 << 20;

        /// <summary>Makes a cell's coordinate, clamped to the limit, positive.</summary>
        public const int Offset = Limit;

        public long Count => (MaxX - MinX + 1L) * (MaxZ - MinZ + 1L);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static CellRange Of(Bounds box) => new(Cell(box.Min.x), Cell(box.Min.z), Cell(box.Max.x), Cell(box.Max.z));

        private static int Cell(float coordinate) => FloatMath.Clamp(FloatMath.FloorToInt(coordinate / CellSize), -Limit, Limit);
    }

    internal sealed class Entry(ColliderIndex index, Collider collider, long order)
    {
        private Collider _collider = collider;
        private long _order = order;

        public Collider Collider => _collider;
        public long Order => _order;
        public Bounds Bounds { get; set; }
        public CellRange? Cells { get; set; }

        /// <summary>The layer it is filed under; its object's layer once it has been refiled.</summary>
        public int Layer { get; set; }

        public long SeenInQuery { get; set; }
        public bool HasMoved { get; set; }

        public void Invalidate()
        {
            index.Count(Layer, _collider.SceneObject.Layer);
            if (!HasMoved)
                index._moved.Add(this);

            HasMoved = true;
            index._movedLayers |= (1 << Layer) | (1 << _collider.SceneObject.Layer);
        }

        /// <summary>Lets go of the collider taken out, which a spare entry must not keep alive.</summary>
        public void Release() => _collider = null!;

        /// <summary>The entry of a collider taken out, now as a new entry of another.</summary>
        public Entry Reuse(Collider newCollider, long newOrder)
        {
            (_collider, _order) = (newCollider, newOrder);
            (Bounds, Cells, Layer, SeenInQuery, HasMoved) = (default, null, 0, 0, false);
            return this;
        }
    }
}
