namespace Shudu.platform;

/// <summary>The app store's game-services SDK as the game uses it.</summary>
public interface IStoreSdk
{
    /// <summary>May be called any number of times in one run.</summary>
    void Init();

    /// <summary>Tells the store the player has accepted the consent notice.</summary>
    void OnUserAgreed();

    void Login(ILoginCallback callback);

    /// <summary>Asks the player to confirm leaving the game; the answer is <see cref="ExitConfirmed"/> or another code.</summary>
    void Exit(IExitCallback callback);

    const int LoginSucceeded = 0;
    const int ExitConfirmed = 10001;
}

public interface ILoginCallback
{
    /// <summary>The login result; <paramref name="account"/> may be missing.</summary>
    void OnResult(int code, StoreAccount? account);
}

public interface IExitCallback
{
    void OnResult(int code);
}

/// <summary>
/// The account the store signed in. The session id is a credential: it is held only while the
/// result is handled, and the record's text form leaves it out so that it never reaches a log.
/// </summary>
public sealed class StoreAccount
{
    public long AccountId { get; }
    public string SessionId { get; }
    public string Nickname { get; }

    public StoreAccount(long accountId, string sessionId, string nickname)
    {
        AccountId = accountId;
        SessionId = sessionId;
        Nickname = nickname;
    }

    public override string ToString() => $"account {AccountId}";
}
