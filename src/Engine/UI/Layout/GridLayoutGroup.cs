namespace Engine.UI;

/// <summary>Lays its children out in equal cells: row by row, or column by column when the number of rows is set.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>With a width of 0 the cells of the set <see cref="Columns"/> share the grid's width.</summary>
    public Vector2 CellSize { get; set => Change(ref field, value); } = new(100, 100);

    public Vector2 Spacing { get; set => Change(ref field, value); }

    /// <summary>With 0, as many as fit.</summary>
    public int Columns { get; set => Change(ref field, value); }

    public int Rows { get; set => Change(ref field, value); }

    private int ColumnCount =>
        Rows > 0 ? (Items.Count + Rows - 1) / Rows
        : Columns > 0 ? Columns
        : Math.Max(1, (int)((RoomAlong(Axis.Horizontal) + Spacing.x + 0.01f) / Math.Max(1, CellSize.x + Spacing.x)));

    protected override float MeasureItems(Axis axis)
    {
        int cells = axis == Axis.Horizontal ? ColumnCount : Rows > 0 ? Rows : (Items.Count + ColumnCount - 1) / ColumnCount;
        return Math.Max(0, cells * (CellAlong(axis) + Spacing[(int)axis]) - Spacing[(int)axis]);
    }

    protected override void ArrangeItems(Axis axis, float start, float room)
    {
        start += Lead(axis, room - MeasureItems(axis));
        float cell = CellAlong(axis);
        int perLine = Rows > 0 ? Rows : ColumnCount;
        bool isFilledFirst = axis == (Rows > 0 ? Axis.Vertical : Axis.Horizontal);
        for (int i = 0; i < Items.Count; i++)
            Items[i].PlaceByLayout(axis, start + (isFilledFirst ? i % perLine : i / perLine) * (cell + Spacing[(int)axis]), cell);
    }

    private float CellAlong(Axis axis) => axis == Axis.Horizontal && CellSize.x <= 0 && Columns > 0
        ? (RoomAlong(axis) + Spacing.x) / Columns - Spacing.x
        : CellSize[(int)axis];
}
