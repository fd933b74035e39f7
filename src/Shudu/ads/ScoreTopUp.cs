using Shudu.Engine.Scene;
using Shudu.model;
using Shudu.persistence;

namespace Shudu.ads;

/// <summary>
/// The score buttons of the level list and the board: a video watched through adds
/// <see cref="Points"/> to the score, saved at once. Watched or not, the screen that asked shows
/// the score and its button works again.
/// </summary>
public static class ScoreTopUp
{
    /// <summary>As much as a new player starts with: ten more digit checks or hints.</summary>
    public const int Points = 100;

    /// <summary>Asks for a top-up video for <paramref name="screen"/>, whose <paramref name="refresh"/> shows the score and gives the button back.</summary>
    public static void Ask(Component screen, Action refresh, Action<string, int> loadFailed) =>
        AD.AskForReward(new RewardRequest(screen)
        {
            Earned = () =>
            {
                Credit();
                refresh();
            },
            NotEarned = refresh,
            LoadFailed = loadFailed,
        });

    /// <summary>Adds the points to the recorded score and saves it.</summary>
    public static void Credit()
    {
        if (GameData.instance._baseData is not { } progress) return;
        progress.score = GameData.AddToScore(progress.score, Points);
        ConfigTable.instance.SaveScore(progress.score);
    }
}
