using Shudu.Engine.Settings;

namespace Shudu.StandIns;

/// <summary>How the desktop store stand-in answers the game.</summary>
public sealed class StoreStandInSettings
{
    /// <summary>Seconds from a login request to its result.</summary>
    public double LoginLatency { get; }

    /// <summary>The login result code: 0 signs the player in, any other value is a failure.</summary>
    public int LoginCode { get; }

    /// <summary>Whether the login result carries an account record.</summary>
    public bool LoginHasAccount { get; }

    public long AccountId { get; }

    public string Nickname { get; }

    /// <summary>True: results are delivered on the main thread; false: on the store's own thread.</summary>
    public bool ResultsOnMainThread { get; }

    public StoreStandInSettings(LaunchSettings settings)
    {
        LoginLatency = settings.Seconds("store.loginLatency", 0.3);
        LoginCode = settings.GetInt("store.loginCode", 0);
        LoginHasAccount = settings.GetBool("store.loginHasAccount", true);
        AccountId = settings.Long("store.accountId", 10_000_001);
        Nickname = settings.GetString("store.nickname", "玩家");
        ResultsOnMainThread = settings.GetBool("store.resultsOnMainThread", false);
    }
}
