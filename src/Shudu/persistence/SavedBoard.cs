namespace Shudu.persistence;

/// <summary>
/// A board in progress, as board.json keeps it. Cells run in puzzle order: index row × 9 + column,
/// puzzle row 0 first, as the catalogue lists them.
/// </summary>
public sealed class SavedBoard
{
    public int gameMoude;
    public int level;

    /// <summary>The level's givens as the catalogue had them, 81 digits with 0 for an empty cell: a changed catalogue does not match.</summary>
    public string givens = "";

    /// <summary>What every cell showed, 81 digits with 0 for an empty cell: the givens and every digit entered, right or wrong.</summary>
    public string digits = "";

    /// <summary>The cells of the wrong entries, oldest first, as delete takes them.</summary>
    public List<int>? wrongEntries;

    /// <summary>Each cell's pencil marks, bits 1..9 for the digits 1..9; a cell with a wrong digit keeps those it shows again once the digit goes.</summary>
    public List<int>? marks;

    /// <summary>The cells a hint filled. Files written before this was kept have none: their hints come back as right digits.</summary>
    public List<int>? hinted;

    public int heartsLost;

    /// <summary>Revives on this board; files written before this was kept have none.</summary>
    public int revives;

    public int seconds;
    public int hintsUsed;
}

/// <summary>The content of board.json: at most one board in progress per game mode.</summary>
public sealed class SavedBoards
{
    public List<SavedBoard>? boards;
}
