using System.Numerics;
using Raylib_cs;
using Shudu.Desktop.Tests.Executable;
using Shudu.Engine;
using Shudu.Engine.Raylib;

namespace Shudu.Desktop.Tests.Journeys;

/// <summary>
/// What the window shows, read from the X server while the game sits idle after real input, is
/// the frame the game drew. The game's own screenshot of the same still picture, taken just
/// after the window is read, draws the frame whole and reads it back; it is taken after, not
/// before, because its whole frame is copied onto the window whole too and would mend what
/// the frames before it left wrong there (moved pixels not copied, a changed part left out).
/// </summary>
public class WindowShowsTheFrameTests
{
    static readonly TimeSpan StillLimit = TimeSpan.FromSeconds(15);

    /// <summary>
    /// How far a pixel of the window may stand from the frame drawn. A scrolled list's pixels are
    /// moved by whole pixels while its content stands between two, and the whole frame of the
    /// screenshot draws it where it stands: each window pixel may take the value of a neighbour
    /// one pixel away, and text edges, smoothed at another fraction of a pixel, still differ by
    /// up to 63 of 255 in a channel. Pixels left behind by a copy that missed part of a frame
    /// stand a tile row or more from their place: under a digit of another level they differ
    /// by up to 160, in hundreds of pixels above this tolerance.
    /// </summary>
    const int ChannelTolerance = 96;

    static string Tile(int level) => $"{Screens.FirstTile}[{level}]";

    [SkippableFact]
    public void The_level_list_scrolled_down_then_up_by_wheel_notches_shows_its_frame()
    {
        using var journey = new Journey();
        var screenshot = journey.InFolder("list.png");
        journey.FirstLaunchToTheConsent(seconds: 3)
            .Tap(Screens.Consent + "/btn_Agree").Shows(Screens.AgreementTicked)
            .StartToTheList()
            // The list is built 15 tiles a frame and then opens on the frontier, which would undo a scroll made before.
            .Frames(20)
            .Locate(Tile(9)).Wait(3)
            // Three notches down bring tile 21 to about where tile 9 stood, one up lowers it by a row.
            .Locate(Tile(21)).Wait(3)
            .Locate(Tile(21)).Wait(6)
            .Screenshot(screenshot)
            .Do("quit");

        var shown = DriveThenRead(journey, readAfterCue: 3, input =>
        {
            input.Wheel(journey.Located(1), -3);
            input.Wheel(journey.Located(2), 1);
        });

        var (start, down, up) = (journey.Located(1), journey.Located(2), journey.Located(3));
        Assert.True(Math.Abs(down.Y - start.Y) < 1 && up.Y > down.Y, $"tile 21 came to {down} (tile 9 had stood at {start}), then went down to {up}");
        AssertShowsTheScreenshot(shown, screenshot, ignored: null);
    }

    [SkippableFact]
    public void The_board_after_real_clicks_and_keys_shows_its_frame()
    {
        var answer = LevelAnswers.Of("norLevelData", 1).Single(cell => cell.Row == 4 && cell.Col == 5).Digit;
        using var journey = new Journey();
        var screenshot = journey.InFolder("board.png");
        journey.FirstLaunchToTheList()
            .IntoFirstLevel()
            .Locate(Screens.Cell(4, 0)).Locate(Screens.Cell(4, 5)).Locate(Screens.Clock).Wait(4)
            .Shows(Screens.Mark(4, 0, 1)).Shows(Screens.Mark(4, 0, 2)).ExpectText(Screens.Cell(4, 5) + "/lab", answer.ToString())
            .Locate(Screens.Clock).Wait(6)
            .Screenshot(screenshot)
            .Do("quit");

        var shown = DriveThenRead(journey, readAfterCue: 4, input =>
        {
            input.Click(journey.Located(1));
            input.Keys("shift+1", "shift+2");
            input.Click(journey.Located(2));
            input.Keys(answer.ToString());
        });

        // The clock goes on counting the seconds between the picture read and the screenshot.
        var clock = journey.Located(3);
        AssertShowsTheScreenshot(shown, screenshot, ignored: new RectF(clock.X - 75, clock.Y - 28, 150, 56));
    }

    [SkippableTheory]
    [InlineData("resized")]
    [InlineData("hidden and shown again")]
    public void The_start_screen_after_the_window_system_changed_its_window_shows_its_frame(string change)
    {
        using var journey = new Journey();
        var screenshot = journey.InFolder("start.png");
        journey.FirstLaunchToTheConsent(seconds: 3)
            .Locate(Screens.Consent + "/btn_Agree").Wait(4)
            .Locate(Screens.Consent + "/btn_Agree").Wait(6)
            .Screenshot(screenshot)
            .Do("quit");

        var shown = DriveThenRead(journey, readAfterCue: 2, input =>
        {
            journey.Located(1);
            if (change == "resized") input.Resize(520, 860);
            else input.HideAndShow();
        });

        if (change == "resized") Assert.Equal(new Vector2(520, 860), shown.Size);
        AssertShowsTheScreenshot(shown, screenshot, ignored: null);
    }

    /// <summary>
    /// A desktop scaled to 150% (Xft.dpi 144) changes nothing in the window, whose units are the
    /// screen's pixels: it opens at the size that fits the screen, shows the canvas as on an
    /// unscaled desktop, and a real click lands where it points.
    /// </summary>
    [SkippableFact]
    public void A_scaled_desktop_shows_the_window_as_an_unscaled_one_does_and_a_real_click_lands_where_it_points()
    {
        using var display = TestDisplay.TakeOdd("-screen 0 1280x1024x24");
        var unscaled = ConsentTickedByARealClick(display);
        DesktopScale.Set(display.Name, 144);
        var scaled = ConsentTickedByARealClick(display);

        Assert.Equal(unscaled.Size, scaled.Size);
        var whole = new PixelRect(0, 0, (int)scaled.Size.X, (int)scaled.Size.Y);
        AssertShows(scaled, whole, unscaled.Pixels, skip: default, what: "the window on an unscaled desktop");
    }

    /// <summary>A first launch on the display whose agreement is ticked by a real click; the window read once the dialog has closed on it.</summary>
    static WindowReading ConsentTickedByARealClick(TestDisplay display)
    {
        using var journey = new Journey(display);
        journey.FirstLaunchToTheConsent(seconds: 3)
            .Locate(Screens.Consent + "/btn_Agree").Wait(4)
            .Shows(Screens.AgreementTicked)
            .Locate(Screens.StartButton).Wait(3)
            .Do("quit");
        return DriveThenRead(journey, readAfterCue: 2, input => input.Click(journey.Located(1)));
    }

    /// <summary>The least difference, in the channel that differs most, between the colour and the drawn pixel at (x, y) or a neighbour.</summary>
    static int NearestAround(uint[] drawn, int width, int height, int x, int y, uint colour)
    {
        var least = int.MaxValue;
        for (var ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
        for (var nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
        {
            var other = drawn[ny * width + nx];
            var most = 0;
            for (var shift = 0; shift <= 16; shift += 8)
                most = Math.Max(most, Math.Abs((int)(colour >> shift & 0xFF) - (int)(other >> shift & 0xFF)));
            least = Math.Min(least, most);
        }
        return least;
    }

    static bool Inside(PixelRect rect, int x, int y) => x >= rect.X && x < rect.Right && y >= rect.Y && y < rect.Bottom;

    /// <summary>The window's pixels as the X server shows them, its size, and when they were read.</summary>
    sealed record WindowReading(uint[] Pixels, Vector2 Size, DateTime ReadAt);

    /// <summary>Runs the journey in a window driven by <paramref name="drive"/>, and reads the window once the game has logged the place of its cue (see <see cref="Journey.Located"/>).</summary>
    static WindowReading DriveThenRead(Journey journey, int readAfterCue, Action<RealInput> drive)
    {
        WindowReading? reading = null;
        var run = journey.LaunchInWindowDriven(input =>
        {
            drive(input);
            journey.Located(readAfterCue);
            var pixels = StillPicture(input, out var size);
            reading = new WindowReading(pixels, size, DateTime.UtcNow);
        });
        Assert.True(run.ExitCode == 0, run.ToString());
        return reading!;
    }

    /// <summary>The window's picture once two readings a fifth of a second apart agree: the game has presented its last frame and sleeps.</summary>
    static uint[] StillPicture(RealInput input, out Vector2 size)
    {
        var deadline = DateTime.UtcNow + StillLimit;
        var last = WindowPixels.Grab(input.Display, input.Window, out var width, out var height);
        while (true)
        {
            Thread.Sleep(200);
            var next = WindowPixels.Grab(input.Display, input.Window, out width, out height);
            if (next.AsSpan().SequenceEqual(last))
            {
                size = new Vector2(width, height);
                return next;
            }
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"the window did not stand still for a fifth of a second within {StillLimit.TotalSeconds} s");
            last = next;
        }
    }

    /// <summary>The window's pixels inside <paramref name="canvas"/> are those of <paramref name="drawn"/> (its size), but where <paramref name="skip"/> covers them.</summary>
    static void AssertShows(WindowReading shown, PixelRect canvas, uint[] drawn, PixelRect skip, string what)
    {
        var differing = 0;
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, -1, -1);
        for (var y = 0; y < canvas.Height; y++)
        for (var x = 0; x < canvas.Width; x++)
        {
            if (Inside(skip, x + canvas.X, y + canvas.Y)) continue;
            var onScreen = shown.Pixels[(y + canvas.Y) * (int)shown.Size.X + x + canvas.X];
            if (NearestAround(drawn, canvas.Width, canvas.Height, x, y, onScreen) <= ChannelTolerance) continue;
            differing++;
            (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
        }
        Assert.True(differing == 0, $"{differing} pixels of the window differ from {what}, within ({left}, {top})-({right}, {bottom}) of the canvas");
    }

    static void AssertShowsTheScreenshot(WindowReading shown, string screenshotPath, RectF? ignored)
    {
        // Read after the screenshot's whole frame, the window would show that frame whatever came before it.
        Assert.True(shown.ReadAt < File.GetLastWriteTimeUtc(screenshotPath), "the window was read only after the screenshot was taken");
        var letterbox = Letterbox.Fit(LogicalCanvas.Size, shown.Size);
        var canvas = letterbox.CanvasPixels;
        var skip = ignored is { } rect ? letterbox.ToPixels(rect) : default;
        var image = Raylib.LoadImage(screenshotPath);
        try
        {
            Assert.True(image.Width == canvas.Width && image.Height == canvas.Height,
                $"the screenshot is {image.Width}x{image.Height}, the window's canvas {canvas.Width}x{canvas.Height}");
            var drawn = new uint[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                drawn[y * image.Width + x] = (uint)c.R << 16 | (uint)c.G << 8 | c.B;
            }
            AssertShows(shown, canvas, drawn, skip, "the frame drawn");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
