/*
 * Arranges a GameObject's active children in equal cells and reports the size that block needs.
 * Frame updates, PreferredSize reads and layout callers all go through RefreshLayout, which
 * compares a settings counter, the local size and a child signature with those of the last pass.
 * Only a difference leads to Layout, which picks the column and row counts, aligns the block and
 * has Place write each child's rectangle. ChildSignature and Layout must skip the same children,
 * because the count from one sizes the grid the other fills.
 */
using System.Numerics;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

/// <summary>
/// Places the active children in a grid of equal cells: filled along the start axis from the start
/// corner, the block aligned in the padded rectangle. It lays out again only when its settings, its size
/// or its children (which, their order, whether active) change; checking for that each frame is cheap.
/// </summary>
public sealed class GridLayout : Component, ILayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private Padding padding;
    private GridCorner startCorner;
    private GridAxis startAxis;
    private GridConstraint constraint;
    private int constraintCount = 2;
    private LayoutAlignment childAlignment;

    /// <summary>
    /// Each setter raises this, even when the value assigned is unchanged, so any assignment costs
    /// one new layout.
    /// </summary>
    private int settingsVersion;
    /// <summary>
    /// Starts unequal to settingsVersion, so the first refresh lays out whatever the size and
    /// children are.
    /// </summary>
    private int laidOutVersion = -1;
    private Vector2 laidOutSize;
    private long laidOutChildren;
    private Vector2 preferredSize;

    public Vector2 CellSize { get => cellSize; set { cellSize = value; settingsVersion++; } }
    public Vector2 Spacing { get => spacing; set { spacing = value; settingsVersion++; } }
    public Padding Padding { get => padding; set { padding = value; settingsVersion++; } }
    public GridCorner StartCorner { get => startCorner; set { startCorner = value; settingsVersion++; } }
    public GridAxis StartAxis { get => startAxis; set { startAxis = value; settingsVersion++; } }
    public GridConstraint Constraint { get => constraint; set { constraint = value; settingsVersion++; } }
    /// <summary>Columns (or rows) for a fixed constraint; at least 1.</summary>
    public int ConstraintCount { get => constraintCount; set { constraintCount = Math.Max(1, value); settingsVersion++; } }
    public LayoutAlignment ChildAlignment { get => childAlignment; set { childAlignment = value; settingsVersion++; } }

    /// <summary>The size the grid's cells, spacing and padding need (after the last layout).</summary>
    public Vector2 PreferredSize { get { RefreshLayout(); return preferredSize; } }

    /// <summary>Forces the next check to lay the children out again (a child's pivot changed, say).</summary>
    public void SetDirty() => settingsVersion++;

    /// <summary>
    /// Children or rectangles may have been changed by others while this was disabled, so enabling
    /// forces a pass.
    /// </summary>
    protected internal override void OnEnable() => SetDirty();

    protected internal override void OnUpdate() => RefreshLayout();

    public void RefreshLayout()
    {
        if (GameObject == null) return;
        var size = LocalSize();
        var children = ChildSignature(out var count);
        if (laidOutVersion == settingsVersion && size == laidOutSize && children == laidOutChildren) return;
        // The compared state is stored before placing, and the local values are passed on, so the
        // record matches what Layout used.
        laidOutVersion = settingsVersion;
        laidOutSize = size;
        laidOutChildren = children;
        Layout(size, count);
    }

    private Vector2 LocalSize()
    {
        // Dividing by the world scale gives the units of cellSize and padding: 200 wide at scale 2
        // is 100. A zero scale yields 0 instead of a division by zero.
        var r = Rect.WorldRect;
        var s = Rect.WorldScale;
        return new Vector2(s.X == 0 ? 0 : r.Width / s.X, s.Y == 0 ? 0 : r.Height / s.Y);
    }

    // Which children are active and in what order, folded into one number.
    private long ChildSignature(out int count)
    {
        count = 0;
        long hash = 17;
        var children = GameObject.children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf || c.IsDestroyed) continue;
            count++;
            // Multiplying before adding makes order count: ids 1, 2 fold to 16370, but 2, 1 to
            // 16400.
            hash = hash * 31 + c.InstanceId;
        }
        return hash * 31 + count;
    }

    private void Layout(Vector2 size, int count)
    {
        var step = cellSize + spacing;
        var inner = new Vector2(size.X - padding.Left - padding.Right, size.Y - padding.Top - padding.Bottom);
        int columns, rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = constraintCount;
                // Rounds up, so 10 children in 4 columns give (10 + 3) / 4 = 3 rows.
                rows = Math.Max(1, (count + columns - 1) / columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                columns = Math.Max(1, (count + rows - 1) / rows);
                break;
            default:
                // n cells have only n - 1 gaps, hence the one spacing added: 320 wide with cells
                // of 100 and gaps of 10 gives 330 / 110 = 3. The 0.001 keeps float error from
                // losing a column that just fits.
                columns = step.X > 0 ? Math.Max(1, (int)MathF.Floor((inner.X + spacing.X + 0.001f) / step.X)) : 1;
                rows = step.Y > 0 ? Math.Max(1, (int)MathF.Floor((inner.Y + spacing.Y + 0.001f) / step.Y)) : 1;
                break;
        }

        var perLine = startAxis == GridAxis.Horizontal ? columns : rows;
        int usedColumns, usedRows;
        if (startAxis == GridAxis.Horizontal)
        {
            usedColumns = Math.Clamp(columns, 1, Math.Max(1, count));
            usedRows = Math.Clamp(rows, 1, Math.Max(1, (count + perLine - 1) / perLine));
        }
        else
        {
            // The used counts cover occupied lines, so alignment ignores empty ones: 5 children, 4
            // fixed columns and a vertical axis give 2 rows but only 3 used columns.
            usedRows = Math.Clamp(rows, 1, Math.Max(1, count));
            usedColumns = Math.Clamp(columns, 1, Math.Max(1, (count + perLine - 1) / perLine));
        }
        var required = new Vector2(usedColumns * cellSize.X + (usedColumns - 1) * spacing.X, usedRows * cellSize.Y + (usedRows - 1) * spacing.Y);
        preferredSize = required + new Vector2(padding.Left + padding.Right, padding.Top + padding.Bottom);

        // Relies on the enum's numeric order, three horizontal steps per vertical one: value 5
        // gives 5 % 3 = 2 and 5 / 3 = 1, so all the spare width and half the spare height go
        // before the block.
        var align = (int)childAlignment;
        var start = new Vector2(
            padding.Left + (inner.X - required.X) * (align % 3) * 0.5f,
            padding.Top + (inner.Y - required.Y) * (align / 3) * 0.5f);
        var flipX = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var flipY = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        var index = 0;
        var children = GameObject.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            int x, y;
            if (startAxis == GridAxis.Horizontal) { x = index % perLine; y = index / perLine; }
            else { y = index % perLine; x = index / perLine; }
            // Mirrors within the used block, so with 3 used columns x = 0 becomes 2.
            if (flipX) x = usedColumns - 1 - x;
            if (flipY) y = usedRows - 1 - y;
            Place(child.Rect, start + new Vector2(x, y) * step);
            index++;
        }
    }

    private void Place(RectTransform rect, Vector2 topLeft)
    {
        // Setting anchors marks every rectangle stale, so only touch what differs.
        if (rect.AnchorMin != Vector2.Zero) rect.AnchorMin = Vector2.Zero;
        if (rect.AnchorMax != Vector2.Zero) rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = cellSize;
        // The position refers to the pivot, so a centred pivot in a 100 by 100 cell adds 50, 50 to
        // the cell's corner.
        rect.AnchoredPosition = topLeft + cellSize * rect.Pivot;
    }
}
