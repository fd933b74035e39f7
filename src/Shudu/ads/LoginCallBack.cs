using System.Globalization;
using Shudu.Engine.Core;
using Shudu.platform;
using Shudu.runtime;

namespace Shudu.ads;

/// <summary>
/// The store's login result for the start screen. Code 0 with an account record loads the level
/// list; any other code, or a result without an account record, leaves the player on the start
/// screen, told so by the screen's failure action, free to press start again. Only the account id is kept for the log: the session id
/// is never logged, shown or stored.
/// </summary>
public sealed class LoginCallBack : ILoginCallback
{
    readonly Action _onFailed;

    /// <param name="onFailed">Run on the main thread when the player is not signed in.</param>
    public LoginCallBack(Action onFailed)
    {
        _onFailed = onFailed;
    }

    public void OnResult(int code, StoreAccount? account)
    {
        long? accountId = account?.AccountId;
        MainThreadHandover.Run("The login result", () => Handle(code, accountId));
    }

    void Handle(int code, long? accountId)
    {
        var log = Host.Current.Log;
        log.Info("用户登录  " + Decimal(code) + "  var2.uid:  " + (accountId is { } id ? Decimal(id) : "(no account record)"));
        if (code != IStoreSdk.LoginSucceeded)
        {
            log.Info("login failed");
            _onFailed();
            return;
        }
        if (accountId is not { } signedIn)
        {
            log.Error("login result 0 came without an account record; staying on the start screen");
            _onFailed();
            return;
        }
        log.Info("login succeed: id=" + Decimal(signedIn));
        Host.Current.Scenes.Load(SceneNames.SelectLevel);
    }

    static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
