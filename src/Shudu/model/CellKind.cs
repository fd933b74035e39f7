namespace Shudu.model;

/// <summary>What a cell of the board in play holds.</summary>
public enum CellKind
{
    Empty,

    /// <summary>A digit of the level itself.</summary>
    Given,

    /// <summary>A digit the player entered that matches the answer.</summary>
    Right,

    /// <summary>A digit the player entered that does not match the answer; it stands until deleted, undone or overwritten.</summary>
    Wrong,

    /// <summary>The answer, placed by a hint.</summary>
    Hinted,
}

/// <summary>What became of a digit entered in a cell.</summary>
public enum EntryResult
{
    /// <summary>The cell cannot take a digit: a given, a digit already accepted, or a board that is over.</summary>
    Refused,

    /// <summary>The cell already shows that digit: nothing happens and nothing is charged.</summary>
    Unchanged,

    Right,
    Wrong,
}
