using Shudu.Engine.Core;
using Shudu.model;
using Shudu.persistence;
using Shudu.runtime;
using Shudu.screens;

namespace Shudu.custom;

/// <summary>Bringing a puzzle in from a text, and opening one of the puzzles brought in on the board.</summary>
public static class BringIn
{
    /// <summary>
    /// Checks the text; a good puzzle is kept (once, however often it comes) and opens on the
    /// board. Otherwise nothing changes and the message that says why is returned.
    /// </summary>
    public static string? Open(string text)
    {
        var verdict = PuzzleCheck.Of(text);
        if (!verdict.Good)
        {
            Host.Current.Log.Info("题目未导入  " + verdict.Fault);
            return verdict.Fault;
        }
        var entry = new CustomPuzzleFile(ConfigTable.instance).Bring(verdict.Givens!, verdict.Grade!);
        Host.Current.Log.Info("导入题目  " + entry.number + "  " + entry.grade);
        Play(entry.number);
        return null;
    }

    /// <summary>The puzzle numbered <paramref name="number"/> on the board, the level list kept in the back history.</summary>
    public static void Play(int number)
    {
        var model = GameData.instance;
        model.gameMoude = GameMode.Custom.Number;
        model._level = number;
        if (model.GetPlayableLevel(number) is null) return;
        BackHandler._instance.AddScene(Host.Current.Scenes.ActiveSceneName);
        GameMgr.instance.loadScene(SceneNames.GameScene);
    }
}
