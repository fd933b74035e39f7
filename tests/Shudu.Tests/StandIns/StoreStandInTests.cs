using Shudu.platform;
using Shudu.StandIns;

namespace Shudu.Tests.StandIns;

public class StoreStandInTests
{
    [Theory]
    [InlineData("0", "true", "login 0 account")]
    [InlineData("7001", "true", "login 7001 account")]
    [InlineData("0", "false", "login 0 no account")]
    public void Login_answers_with_the_set_code_and_account_record_on_the_store_thread(string code, string hasAccount, string expected)
    {
        using var rig = new StandInRig(("store.loginCode", code), ("store.loginHasAccount", hasAccount), ("store.loginLatency", "0.2"));
        var recorder = new EventRecorder();

        rig.Store.Login(recorder);
        // Runs for 0.3 s, past the 0.2 s latency, so the answer is due before the events are read.
        rig.Run(0.3);

        Assert.Equal(expected, recorder.Events[0]);
        Assert.NotEqual(Environment.CurrentManagedThreadId, recorder.Threads[0]);
    }

    [Fact]
    public void Every_login_brings_a_fresh_session_id_that_the_account_text_leaves_out()
    {
        using var rig = new StandInRig(("store.resultsOnMainThread", "true"), ("store.accountId", "4242"));
        var first = new EventRecorder();
        var second = new EventRecorder();

        rig.Store.Login(first);
        rig.Store.Login(second);
        // Both logins are outstanding at the same time here, and each must still get its own
        // answer and session id.
        rig.Run(1);

        Assert.Equal(Environment.CurrentManagedThreadId, first.Threads.Single());
        Assert.NotEqual(first.Account!.SessionId, second.Account!.SessionId);
        Assert.Equal(4242, first.Account.AccountId);
        Assert.DoesNotContain(first.Account.SessionId, first.Account.ToString());
        // The id must stay out of the log too, not only out of the account's text.
        Assert.DoesNotContain(rig.Lines.Lines, line => line.Text.Contains(first.Account.SessionId));
    }

    [Theory]
    [InlineData(StandInStoreSdk.Confirm, "exit 10001")]
    [InlineData(StandInStoreSdk.Cancel, "exit 10002")]
    public void The_exit_dialog_answers_10001_on_confirm_and_another_code_on_cancel(string press, string expected)
    {
        using var rig = new StandInRig(("store.resultsOnMainThread", "true"));
        var recorder = new EventRecorder();

        rig.Store.Exit(recorder);
        var dialog = rig.OnScreen(PlaceholderKind.Card);
        Assert.Equal((StandInStoreSdk.ExitTitle, StandInStoreSdk.ExitMessage), (dialog.Title, dialog.Message));
        dialog.Button(press).Press();
        // The second press goes to a dialog that has already been answered; the single expected
        // event shows that it must not answer again.
        dialog.Button(press).Press();
        rig.Run(0.1);

        Assert.Equal([expected], recorder.Events);
        Assert.Empty(rig.Services.Stage.Open);
    }

    [Fact]
    public void A_second_exit_request_while_the_dialog_is_open_dismisses_it_like_the_back_key()
    {
        using var rig = new StandInRig(("store.resultsOnMainThread", "true"));
        var first = new EventRecorder();
        var second = new EventRecorder();
        var third = new EventRecorder();

        rig.Store.Exit(first);
        // This request opens no dialog of its own: it closes the first one, and both callers
        // receive the cancel code 10002. The third request must then open a new dialog, which
        // shows that the dismissal leaves nothing behind.
        rig.Store.Exit(second);
        rig.Run(0.1);
        Assert.Empty(rig.Services.Stage.Open);
        rig.Store.Exit(third);
        rig.OnScreen(PlaceholderKind.Card).Button(StandInStoreSdk.Confirm).Press();
        rig.Run(0.1);

        Assert.Equal(["exit 10002"], first.Events);
        Assert.Equal(["exit 10002"], second.Events);
        Assert.Equal(["exit 10001"], third.Events);
    }

    [Fact]
    public void Initialisation_may_be_repeated()
    {
        using var rig = new StandInRig();

        rig.Store.Init();
        rig.Store.Init();
        rig.Store.OnUserAgreed();
        rig.Store.Init();

        // Every Init call counts, three here, and OnUserAgreed in between adds none.
        Assert.Equal(3, rig.Store.InitCount);
        Assert.True(rig.Store.UserAgreed);
    }
}
