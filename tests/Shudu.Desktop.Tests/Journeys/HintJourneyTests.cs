/*
 * Asks for a hint on the first hard level and checks the digit, the sentence and the lit cells.
 * The test computes the same hint with Hint.For before the launch and derives the script's
 * expectations from it, so the literal checks at the end are what pin the technique and the
 * wording.
 */
using Shudu.model;
using Shudu.Solving;

namespace Shudu.Desktop.Tests.Journeys;

/// <summary>A hint that explains itself, on a hard level, as a player meets it.</summary>
public class HintJourneyTests
{
    const string Notice = Screens.Board + "TipsTXT";

    [Fact]
    public void With_nothing_selected_a_hint_fills_and_selects_the_easiest_steps_cell_names_the_step_and_lights_its_houses()
    {
        var givens = LevelAnswers.GivensOf("hardLevelData", 1);
        var answers = LevelAnswers.Of("hardLevelData", 1).ToDictionary(cell => (cell.Row, cell.Col), cell => cell.Digit);
        // A selection of -1 means no cell is selected. Cells are numbered row by row, so cell 40
        // is row 4, column 4.
        var hint = Hint.For(givens, selected: -1)!;
        var (row, col) = (hint.Cell / 9, hint.Cell % 9);
        // The cells that prove the step carry a mark of their own, so they are taken out of the
        // houses' cells.
        var houseCells = hint.Reason.Houses.SelectMany(house => Geometry.Houses[house]).Except(hint.Reason.Cells).ToList();
        var outside = Enumerable.Range(0, 81).First(cell => !houseCells.Contains(cell) && !hint.Reason.Cells.Contains(cell));
        // The empty cell beside the hinted one, reached by an arrow key from the selection.
        var (step, key) = answers.ContainsKey((row, col + 1)) ? (1, "Right") : (-1, "Left");
        Assert.True(answers.ContainsKey((row, col + step)), "the hinted cell has an empty neighbour in its row");

        using var journey = new Journey().Returning();
        journey.LaterLaunchToTheList().Tap("SelectLevel/buttombg/toggle_sx").Frames(12).IntoFirstLevel()
            .ExpectText(Screens.LevelLabel, "困难：第1关").Wait(1.2)
            .Tap(Screens.HintButton).WatchVideo()
            .ExpectText(Screens.Cell(row, col) + "/lab", answers[(row, col)].ToString())
            .ExpectText(Notice + "/lab", StepSentence.Of(hint));
        foreach (var cell in houseCells) journey.Shows(Screens.Cell(cell / 9, cell % 9) + "/proofHouse");
        foreach (var cell in hint.Reason.Cells) journey.Shows(Screens.Cell(cell / 9, cell % 9) + "/proofCell");
        // The arrow starts from the selected cell, so the digit reaches the neighbour only if the
        // hint selected its own cell.
        journey.Shows(Screens.Cell(outside / 9, outside % 9) + "/proofHouse", false)
            .Key(key).Key(answers[(row, col + step)].ToString())
            .ExpectText(Screens.Cell(row, col + step) + "/lab", answers[(row, col + step)].ToString())
            .Do("quit");

        var run = journey.Launch();

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(Technique.HiddenSingle, hint.Reason.Technique);
        Assert.StartsWith("隐性唯一：", StepSentence.Of(hint));
        // The hint and the typed digit cost 10 each.
        Assert.Equal(100 - 2 * 10, journey.Progress().score);
    }
}
