/*
 * Gives each distinct cell of the area and the blocks a dense number, which the solver's masks use
 * as a bit position. The constructor finds the bounding box, then walks the same cells again and
 * hands out numbers in order of first appearance, area cells first. IndexOf goes from cell to
 * number through the box-shaped grid, and CellAt goes back through the list.
 */
namespace Quillon.Game.Features.Level;

public static partial class LevelSolver
{
    /// <summary>Numbers the cells the search can touch (the area and the blocks' own cells) through a dense grid.</summary>
    private sealed class CellIndex
    {
        private readonly int _minX, _minY, _width, _height;
        private readonly int[] _grid;
        private readonly List<Vector2Int> _cells = [];

        public CellIndex(IReadOnlyCollection<Vector2Int> area, IReadOnlyList<IReadOnlyCollection<Vector2Int>> blocks)
        {
            IEnumerable<Vector2Int> all = area.Concat(blocks.SelectMany(b => b));
            bool any = false;
            int minX = 0, minY = 0, maxX = 0, maxY = 0;
            foreach (Vector2Int c in all)
            {
                if (!any)
                {
                    (minX, minY, maxX, maxY) = (c.x, c.y, c.x, c.y);
                    any = true;
                }
                else
                {
                    minX = Math.Min(minX, c.x);
                    minY = Math.Min(minY, c.y);
                    maxX = Math.Max(maxX, c.x);
                    maxY = Math.Max(maxY, c.y);
                }
            }

            _minX = minX;
            _minY = minY;
            _width = any ? maxX - minX + 1 : 0;
            _height = any ? maxY - minY + 1 : 0;
            _grid = new int[_width * _height];
            Array.Fill(_grid, -1);
            foreach (Vector2Int c in all)
            {
                // With minimum (2, 1) and width 4, cell (3, 2) lands in slot 1 * 4 + 1 = 5. A
                // repeated cell keeps its first number.
                int slot = (c.y - _minY) * _width + (c.x - _minX);
                if (_grid[slot] < 0)
                {
                    _grid[slot] = _cells.Count;
                    _cells.Add(c);
                }
            }
        }

        public int Count => _cells.Count;

        public Vector2Int CellAt(int index) => _cells[index];

        /// <summary>The cell's number, or -1 for a cell the search never needs.</summary>
        public int IndexOf(Vector2Int c)
        {
            int x = c.x - _minX;
            int y = c.y - _minY;
            // Cast to uint, a negative offset becomes huge, so one test per axis covers both ends.
            // With no cells both sizes are 0 and every lookup gives -1.
            if ((uint)x >= (uint)_width || (uint)y >= (uint)_height)
            {
                return -1;
            }

            return _grid[y * _width + x];
        }
    }
}
