using Shudu.Engine.Scene;
using Shudu.Engine.UI;

namespace Shudu.board;

/// <summary>One cell of the board as its view file (resources/prefabs/cell.view) binds it.</summary>
public sealed class CellView : Component
{
    /// <summary>The cell's own button: the tap that selects it.</summary>
    public required Button Button { get; set; }

    public required Label Digit { get; set; }

    /// <summary>The tint and bar of a wrong digit.</summary>
    public required Element WrongMark { get; set; }

    /// <summary>The corner dot of a hint.</summary>
    public required Element HintMark { get; set; }

    /// <summary>The wash of a house of the step a hint explains.</summary>
    public required Element ProofHouse { get; set; }

    /// <summary>The ring of a cell of that step's proof.</summary>
    public required Element ProofCell { get; set; }

    /// <summary>The outline of a wrong digit and of the digits it clashes with.</summary>
    public required Element Clash { get; set; }

    /// <summary>The pencil marks; index d − 1 holds digit d's.</summary>
    [ListLength(9, 9)]
    public required Element[] Marks { get; set; }
}
