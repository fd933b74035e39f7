using Shudu.Engine.Core;
using Shudu.Engine.Storage;

namespace Shudu.persistence;

/// <summary>
/// The boards in progress in board.json, one per game mode, read and written whole like the other
/// saved files and with the same guards.
/// </summary>
public sealed partial class ConfigTable
{
    public string BoardPath => Host.Current.Data.Path + "/board.json";

    /// <summary>The mode's board in progress, or null.</summary>
    public SavedBoard? ReadSavedBoard(int gameMoude) =>
        ReadBoards().boards?.FirstOrDefault(board => board?.gameMoude == gameMoude);

    /// <summary>Keeps the board as its mode's board in progress, in place of the one before.</summary>
    public void SaveBoard(SavedBoard board)
    {
        var record = ReadBoards();
        var boards = OtherModes(record, board.gameMoude);
        boards.Add(board);
        record.boards = boards;
        WriteFile(toJson(record), BoardPath);
    }

    /// <summary>
    /// Forgets the mode's board in progress, also one held only in memory because the file could
    /// not be written; the file is left alone when it holds none.
    /// </summary>
    public void ForgetBoard(int gameMoude)
    {
        if (!Host.Current.SavedFiles.Holds(BoardPath)) return;
        var record = ReadBoards();
        var boards = OtherModes(record, gameMoude);
        if (boards.Count == (record.boards?.Count ?? 0)) return;
        record.boards = boards;
        WriteFile(toJson(record), BoardPath);
    }

    /// <summary>
    /// Sets the mode's board aside when it does not fit its level: the whole file is kept under a
    /// new name, so nothing is lost, and board.json goes on with the other modes' boards.
    /// </summary>
    public void KeepBoardAside(int gameMoude, string problem)
    {
        var record = ReadBoards();
        Host.Current.SavedFiles.Flush();
        var aside = SavedFileGuard.KeepAside(BoardPath, "mismatch", out var stays);
        var kept = aside is null ? $"stays where it is ({stays})" : "kept aside as " + aside;
        Host.Current.Log.Error($"The saved board of mode {gameMoude} does not fit its level ({problem}); {BoardPath} {kept}; the level starts afresh.");
        record.boards = OtherModes(record, gameMoude);
        WriteFile(toJson(record), BoardPath);
    }

    SavedBoards ReadBoards() => ReadSaved(BoardPath, () => new SavedBoards { boards = new List<SavedBoard>() }).record;

    static List<SavedBoard> OtherModes(SavedBoards record, int gameMoude) =>
        (record.boards ?? []).Where(board => board is not null && board.gameMoude != gameMoude).ToList();
}
