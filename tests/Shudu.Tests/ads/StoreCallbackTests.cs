using Shudu.ads;
using Shudu.platform;
using Shudu.StandIns;

namespace Shudu.Tests.ads;

public class StoreCallbackTests
{
    /// <summary>
    /// The session id is a distinctive text so that the login test can search the whole log for it
    /// and show that it is not written there.
    /// </summary>
    static readonly StoreAccount Account = new(4242, "secret-session-7f3a", "玩家");

    /// <summary>
    /// Code and account are both needed: 7001 fails even with an account, and 0 fails without one.
    /// In each failing row the scene name stays empty and the failure callback runs once.
    /// </summary>
    [Theory]
    [InlineData(0, true, "SelectLevel", "login succeed: id=4242", 0)]
    [InlineData(7001, true, "", "login failed", 1)]
    [InlineData(0, false, "", "login result 0 came without an account record; staying on the start screen", 1)]
    [InlineData(7001, false, "", "login failed", 1)]
    public void A_login_result_loads_the_level_list_only_for_code_0_with_an_account_and_reports_every_other_result(
        int code, bool withAccount, string scene, string logged, int failuresReported)
    {
        using var game = new AdGame();
        var failures = 0;

        new LoginCallBack(() => failures++).OnResult(code, withAccount ? Account : null);
        game.Step();

        Assert.Equal(scene, game.Game.Host.Scenes.ActiveSceneName);
        Assert.Equal(failuresReported, failures);
        Assert.True(game.Logged(logged));
        Assert.True(game.Logged($"用户登录  {code}  var2.uid:  " + (withAccount ? "4242" : "(no account record)")));
        Assert.DoesNotContain(game.Log.Lines, l => l.Text.Contains(Account.SessionId));
    }

    [Fact]
    public void A_login_result_from_the_store_thread_is_handed_to_the_main_thread()
    {
        using var game = new AdGame();

        AdGame.OnAnotherThread(() => new LoginCallBack(() => { }).OnResult(0, Account));
        // The result is still queued when the other thread is done; the level list loads only in
        // the frames stepped next.
        Assert.Equal(1, game.Service!.QueuedCount);
        game.Step(2);

        Assert.Equal("SelectLevel", game.Game.Host.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The 0 row matters because 0 is the success code of a login, yet as an exit result it must
    /// not quit.
    /// </summary>
    [Theory]
    [InlineData(10001, true)]
    [InlineData(10002, false)]
    [InlineData(0, false)]
    public void An_exit_result_quits_only_on_10001(int code, bool quits)
    {
        using var game = new AdGame();

        AdGame.OnAnotherThread(() => new ExitCallBack().OnResult(code));
        // Checked before the step, to show that the call on the other thread does not request the
        // quit itself; the frame that follows does.
        Assert.False(game.Game.Host.QuitRequested);
        game.Step();

        Assert.Equal(quits, game.Game.Host.QuitRequested);
        Assert.True(game.Logged("游戏退出/    " + code));
    }

    [Theory]
    [InlineData(StandInStoreSdk.Confirm, true)]
    [InlineData(StandInStoreSdk.Cancel, false)]
    public void The_store_stand_ins_exit_dialog_drives_the_exit_result(string press, bool quits)
    {
        using var game = new AdGame();

        game.Platform.Store.Exit(new ExitCallBack());
        game.Services.Stage.Open.Single().Button(press).Press();
        // The awaited log line contains the code, so reaching it also proves which result the
        // pressed button produced.
        game.StepUntil(() => game.Logged("游戏退出/    " + (quits ? 10001 : StandInStoreSdk.ExitCancelled)));

        Assert.Equal(quits, game.Game.Host.QuitRequested);
    }
}
