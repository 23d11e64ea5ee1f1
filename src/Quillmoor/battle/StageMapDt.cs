/*
 * Holds a stage map as text and converts between text positions and world cells. At and CellOf are
 * inverse conversions around TopLeft, while Start and Goal scan the rows on each read. Check
 * verifies the shape, the legend and the two end points, which Find alone does not: it takes the
 * first match and throws when there is none.
 */
using Quillmoor.Platform;

namespace Quillmoor;

// A stage map as rows of text, top row first; TopLeft is the world cell of the first character.
// Legend: '.' ground, '#' fixed rock (blocks the route), '~' edge scenery, 'S' start, 'G' goal
// (both on ground), ' ' nothing.
public sealed record StageMapDt(Vector2Int TopLeft, [ContentCount(1)] IReadOnlyList<string> Rows) : IContentChecked
{
    public const char GROUND = '.';
    public const char ROCK = '#';
    public const char EDGE = '~';
    public const char START = 'S';
    public const char GOAL = 'G';
    public const char EMPTY = ' ';

    public int Width => Rows[0].Length;
    public int Height => Rows.Count;

    public char At(int x, int y)
    {
        // Rows run downward while y runs upward. With TopLeft (-7, 4), cell (-5, 3) is column 2,
        // row 1.
        int col = x - TopLeft.x, row = TopLeft.y - y;
        // Cells outside the text read as EMPTY, and the row's own length is tested, so a short row
        // is no problem.
        return row < 0 || row >= Rows.Count || col < 0 || col >= Rows[row].Length ? EMPTY : Rows[row][col];
    }

    public Vector2Int Start => Find(START);
    public Vector2Int Goal => Find(GOAL);

    public Vector2Int CellOf(int row, int col) => new(TopLeft.x + col, TopLeft.y - row);

    private Vector2Int Find(char c)
    {
        for (int row = 0; row < Rows.Count; row++)
        {
            int col = Rows[row].IndexOf(c);
            if (col >= 0) return CellOf(row, col);
        }
        throw new InvalidOperationException($"The map has no '{c}'.");
    }

    public void Check(ContentCheck check)
    {
        int starts = 0, goals = 0;
        for (int row = 0; row < Rows.Count; row++)
        {
            string r = Rows[row];
            check.That(r.Length == Rows[0].Length, $"Rows[{row}]", $"has {r.Length} cells, the first row has {Rows[0].Length}");
            foreach (char c in r)
            {
                if (c == START) starts++;
                else if (c == GOAL) goals++;
                else check.That(c is GROUND or ROCK or EDGE or EMPTY, $"Rows[{row}]", $"unknown map cell '{c}' (use . # ~ S G or blank)");
            }
        }
        check.That(starts == 1, "Rows", $"needs exactly one start 'S', found {starts}");
        check.That(goals == 1, "Rows", $"needs exactly one goal 'G', found {goals}");
        // Start and Goal are read only when each letter occurs once, since Find would throw on a
        // missing one.
        if (starts == 1 && goals == 1)
        {
            var s = Start;
            var g = Goal;
            // PathSearch.SetGrid takes the start as bottom-left and the goal as top-right corner;
            // reversed, its grid size could drop to zero or below.
            check.That(s.x <= g.x && s.y <= g.y, "Rows", $"the start {s} must lie below and left of the goal {g}");
        }
    }
}
