using Shudu.persistence;
using Shudu.stats;

namespace Shudu.board;

/// <summary>
/// The board's part in the record of how the player plays: a level counts as started when the
/// player first changes a fresh board (a board continued from a save was counted when it began),
/// every hint counts, a win counts with its time, and a give-up ends the run of wins.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>This board is already counted as started, or was continued from a save.</summary>
    bool _startCounted;

    static StatsFile Stats => new(ConfigTable.instance);

    void CountStartOnce()
    {
        if (_startCounted || !_board.Touched) return;
        _startCounted = true;
        Stats.Started(Model.gameMoude);
    }

    void CountWin() =>
        Stats.Won(Model.gameMoude, _board.Seconds, withoutMistake: _board.WithoutMistake, withoutHint: _board.HintsUsed == 0);
}
