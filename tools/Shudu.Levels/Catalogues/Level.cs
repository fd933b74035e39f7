namespace Shudu.Levels.Catalogues;

/// <summary>One level of a catalogue: its Difficulty value and its cells, row by row, 0 for empty.</summary>
sealed record Level(int Difficulty, int[] Cells);
