/*
 * Tests what the host's Platform offers a game: a device identifier, vibration and quitting. Each
 * test makes its own headless game, since the identifier belongs to the data directory and
 * quitting ends the run loop.
 */
using Shudu.Engine.Headless;

namespace Shudu.Engine.Tests.Core;

public sealed class PlatformFactsTests
{
    [Fact]
    public void The_device_identifier_is_stable_for_one_data_directory_and_differs_between_installs()
    {
        string first, again, other;
        using (var game = new HeadlessGame())
        {
            first = game.Host.Platform.DeviceIdentifier;
            // Opens a second game on the first one's data directory while that one is still alive,
            // which stands for starting the same install again.
            using var sameInstall = new HeadlessGame(dataPath: game.DataPath);
            again = sameInstall.Host.Platform.DeviceIdentifier;
        }
        using (var otherInstall = new HeadlessGame()) other = otherInstall.Host.Platform.DeviceIdentifier;

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal(32, first.Length);
    }

    [Fact]
    public void Vibrating_reaches_the_device_and_raises_the_event_the_game_shows_it_with()
    {
        using var game = new HeadlessGame();
        var raised = 0;
        game.Host.Platform.Vibrated += () => raised++;

        game.Host.Platform.Vibrate();

        Assert.Equal(1, raised);
        // The event alone would not show that the call got through, so the backend's own count is
        // checked too.
        Assert.Equal(1, game.Backend.Platform.VibrationCount);
    }

    [Fact]
    public void Quit_ends_the_run_loop_after_the_current_frame()
    {
        using var game = new HeadlessGame();
        new Shudu.Engine.Scene.Element("quitter").AddComponent<QuitOnThirdFrame>();

        // Runs until something quits, so the component must exist beforehand or the call would not
        // return.
        game.Host.Run();

        // Quit came during the update of frame 3. The count is still 3, so no further frame was
        // begun.
        Assert.Equal(3, game.Host.Time.FrameCount);
        Assert.True(game.Backend.Platform.QuitRequested);
    }

    public sealed class QuitOnThirdFrame : Shudu.Engine.Scene.Component
    {
        protected internal override void OnUpdate()
        {
            if (Host.Time.FrameCount == 3) Host.Platform.Quit();
        }
    }
}
