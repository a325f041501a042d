using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Platform.UI;

/// <summary>
/// Lays the object's active children out in a grid of equal cells, row by row from the top-left,
/// and makes the object's height follow the rows (a scroll view's content grows with its list).
/// Runs during every canvas layout, before the children are placed; it overwrites their placement.
/// All sizes are canvas units.
/// </summary>
public sealed class UiGridLayout : Component
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private Vector2 _padding;
    private int _fixedColumnCount;
    private bool _centerColumns;

    /// <summary>Size of every cell.</summary>
    public Vector2 CellSize
    {
        get => _cellSize;
        set => LayoutEdit.Set(this, ref _cellSize, value);
    }

    /// <summary>Gap between columns (x) and between rows (y).</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        set => LayoutEdit.Set(this, ref _spacing, value);
    }

    /// <summary>Space kept free inside the object's edges, left and right (x) and top and bottom (y).</summary>
    public Vector2 Padding
    {
        get => _padding;
        set => LayoutEdit.Set(this, ref _padding, value);
    }

    /// <summary>A fixed number of columns; 0 fits as many columns as the width takes (at least one).</summary>
    public int FixedColumnCount
    {
        get => _fixedColumnCount;
        set => LayoutEdit.Set(this, ref _fixedColumnCount, value);
    }

    /// <summary>Centres the columns in the width instead of starting them at the left edge.</summary>
    public bool CenterColumns
    {
        get => _centerColumns;
        set => LayoutEdit.Set(this, ref _centerColumns, value);
    }

    /// <summary>Columns used for <paramref name="width"/> canvas units.</summary>
    public int ColumnsFor(float width)
    {
        if (FixedColumnCount > 0)
            return FixedColumnCount;
        float step = CellSize.X + Spacing.X;
        if (step <= 0f)
            return 1;
        return Math.Max(1, (int)MathF.Floor((width - 2f * Padding.X + Spacing.X) / step + 1e-4f));
    }

    /// <summary>Height the grid needs for <paramref name="count"/> children in <paramref name="columns"/> columns.</summary>
    public float HeightFor(int count, int columns)
    {
        int rows = count == 0 ? 0 : (count + columns - 1) / columns;
        return 2f * Padding.Y + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    /// <summary>Places the children and sets the owner's height; <paramref name="local"/> is the
    /// owner's rectangle and <paramref name="parentLocal"/> its parent's, in the parent's layout space.</summary>
    internal void Arrange(UiRect owner, UiBounds local, UiBounds parentLocal)
    {
        var t = Transform;
        int count = 0;
        for (int i = 0; i < t.ChildCount; i++)
            if (IsLaidOut(t.GetChild(i)))
                count++;

        int columns = ColumnsFor(local.Width);
        int usedColumns = Math.Min(columns, Math.Max(count, 1));
        float startX = Padding.X;
        if (CenterColumns)
            startX = (local.Width - (usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X)) * 0.5f;

        int k = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!IsLaidOut(child))
                continue;
            var rect = child.GameObject.GetComponent<UiRect>()!;
            int row = k / columns, column = k % columns;
            rect.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero,
                new Vector2(startX + column * (CellSize.X + Spacing.X), Padding.Y + row * (CellSize.Y + Spacing.Y)),
                CellSize);
            k++;
        }

        float height = HeightFor(count, columns);
        float stretch = (owner.AnchorMax.Y - owner.AnchorMin.Y) * parentLocal.Height;
        owner.Size = new Vector2(owner.Size.X, height - stretch);
    }

    private static bool IsLaidOut(Transform child) =>
        child.GameObject is { ActiveSelf: true, IsDestroyed: false } go && go.GetComponent<UiRect>() is not null;
}
