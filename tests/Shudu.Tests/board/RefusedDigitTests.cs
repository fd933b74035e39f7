/*
 * Checks which digits the pad accepts and how it answers one it refuses, by key and by tap alike.
 * The first test makes sure that a wrong entry nearby does not block the right digit; the second
 * that a refusal gives a shake and a click but leaves score and cell alone.
 */
using Shudu.Engine.Input;

namespace Shudu.Tests.board;

public class RefusedDigitTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wrong_digit_around_a_nearly_full_column_never_holds_back_the_right_digit(bool byKey)
    {
        using var board = new BoardGame(gameMoude: 1);
        var right = BoardGame.Solution(2, 0);
        // This digit belongs at (2, 0), in the same box, so it is wrong at (1, 1). Once (0, 0) and
        // (1, 0) are filled, the pad must offer exactly this digit.
        board.Enter(1, 1, right);
        board.Enter(0, 0, BoardGame.Solution(0, 0));
        board.Enter(1, 0, BoardGame.Solution(1, 0));

        board.Tap(BoardGame.CellPath(2, 0));
        Assert.Equal(right.ToString(), string.Concat(Enumerable.Range(1, 9).Where(board.DigitAvailable)));
        if (byKey) board.Game.PressKey(Key.D1 + right - 1);
        else board.Tap(BoardGame.DigitPath(right));

        Assert.Equal((right.ToString(), BoardGame.Green), (board.CellLabel(2, 0).Text, board.CellLabel(2, 0).Color));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_digit_the_pad_does_not_take_shakes_its_key_and_clicks_and_changes_nothing(bool byKey, bool cellChosen)
    {
        using var board = new BoardGame(gameMoude: 0);
        if (cellChosen) board.Tap(BoardGame.CellPath(4, 4));
        var key = board.Find(BoardGame.DigitPath(3))!;
        var atRest = key.Position;
        // Sums the plays of all voices, so it does not matter which voice the click uses.
        int Sounds() => board.Game.Backend.Audio.Voices.Sum(v => v.PlayCount);
        var sounds = Sounds();
        var score = BoardGame.Model._baseData!.score;

        if (byKey) board.Game.PressKey(Key.D3);
        else board.Tap(BoardGame.DigitPath(3));

        Assert.NotEqual(atRest, key.Position);
        Assert.Equal(sounds + 1, Sounds());
        // The shake must end with the key exactly where it was.
        board.StepSeconds(0.5f);
        Assert.Equal(atRest, key.Position);
        Assert.Equal(score, BoardGame.Model._baseData!.score);
        Assert.Equal(BoardGame.Solution(4, 4).ToString(), board.CellLabel(4, 4).Text);
    }
}
