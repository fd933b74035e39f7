using Shudu.Engine;

namespace Shudu.Desktop.Tests.Rendering;

/// <summary>Where the board's cells lie on the canvas, as GameScene.scene places them in either arrangement.</summary>
static class BoardCells
{
    /// <summary>The cells' centres along either side of the board, from its top-left corner.</summary>
    static readonly float[] Places = [42, 116, 190, 267, 341, 415, 492, 566, 640];

    const float CellSize = 72;

    /// <summary>The board's top-left corner and its scale: beneath the portrait top bar, or at full height on the landscape canvas's left.</summary>
    static (float Left, float Top, float Scale) Board(bool landscape) => landscape ? (740 - 341 * 2.05f, 740 - 341 * 2.05f, 2.05f) : (19, 331, 1);

    /// <summary>The cell of a puzzle row and column, shrunk by <paramref name="inset"/> board units on every side.</summary>
    public static RectF Rect(int row, int col, bool landscape, float inset = 0)
    {
        var (left, top, scale) = Board(landscape);
        var half = CellSize / 2 - inset;
        return new RectF(left + (Places[col] - half) * scale, top + (Places[row] - half) * scale, 2 * half * scale, 2 * half * scale);
    }
}
