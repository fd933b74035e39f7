namespace Shudu.Tests.model;

/// <summary>
/// The straightforward row-major backtracking search: each empty cell from the start on takes the
/// digits that its row, column and box do not hold, in ascending order. The reference the fast
/// solver must agree with. Gives up (null) after a budget of placements.
/// </summary>
static class PlainSolver
{
    /// <summary>True or false as the search ends, null when it ran out of budget; the grid is filled on true.</summary>
    public static bool? Fill(int[,] grid, int row, int column, int budget)
    {
        var left = budget;
        return Fill(grid, row, column, ref left);
    }

    static bool? Fill(int[,] grid, int row, int column, ref int budget)
    {
        if (column == 9)
        {
            row++;
            if (row == 9) return true;
            column = 0;
        }
        while (row < 9 && grid[row, column] != 0)
        {
            column++;
            if (column == 9) { column = 0; row++; }
        }
        if (row == 9) return true;
        for (var digit = 1; digit <= 9; digit++)
        {
            if (!Fits(grid, row, column, digit)) continue;
            if (--budget < 0) { grid[row, column] = 0; return null; }
            grid[row, column] = digit;
            var rest = Fill(grid, row, column + 1, ref budget);
            if (rest != false) return rest;
            grid[row, column] = 0;
        }
        return false;
    }

    static bool Fits(int[,] grid, int row, int column, int digit)
    {
        for (var i = 0; i < 9; i++)
            if (grid[row, i] == digit || grid[i, column] == digit) return false;
        int top = row / 3 * 3, left = column / 3 * 3;
        for (var i = top; i < top + 3; i++)
            for (var j = left; j < left + 3; j++)
                if (grid[i, j] == digit) return false;
        return true;
    }
}
