namespace Game.Content.FloorBuilding;

/// <summary>A rectangle of map tiles: its top-left tile (row, column) and its size in tiles.</summary>
public readonly record struct TileRect(int Row, int Column, int Rows, int Columns)
{
    public int LastRow => Row + Rows - 1;

    public int LastColumn => Column + Columns - 1;

    public bool Contains(int row, int column) => row >= Row && row <= LastRow && column >= Column && column <= LastColumn;
}
