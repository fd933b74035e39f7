/*
 * Seeds a language choice or none, starts the title scene under a given LANG, and lets the play
 * script compare the title. A mismatch reaches the test only through the exit code.
 */
namespace Shudu.Desktop.Tests.Executable;

/// <summary>The executable speaks the desktop's language unless the player's saved choice says otherwise.</summary>
public class LanguageTests
{
    [Theory]
    [InlineData("en_US.UTF-8", null, "Shudu")]
    [InlineData("C.UTF-8", null, "数独")]
    [InlineData("en_US.UTF-8", 1, "数独")]
    [InlineData("C.UTF-8", 2, "Shudu")]
    public void The_title_is_in_the_desktops_language_or_the_saved_one(string lang, int? saved, string title)
    {
        var folder = Directory.CreateTempSubdirectory("shudu-language-").FullName;
        try
        {
            var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
            // With no saved choice there is no prefs.json at all. In the rows, 1 gives the Chinese
            // title under an English desktop and 2 the English one under C.UTF-8.
            if (saved is { } language) File.WriteAllText(Path.Combine(data, "prefs.json"), $"{{ \"language\": {language} }}");
            var script = Path.Combine(folder, "play.txt");
            File.WriteAllText(script, $"frames 5\nexpect-text StartGame/title {title}\nquit\n");

            // Null removes a variable: LANGUAGE, which GameRun pins to zh_CN, and the LC_ names
            // would otherwise outrank LANG.
            var run = GameRun.Start(["--headless", "--data-dir", data, "--scene", "StartGame", "--script", script],
                new Dictionary<string, string?> { ["LANGUAGE"] = null, ["LC_ALL"] = null, ["LC_MESSAGES"] = null, ["LANG"] = lang });

            Assert.True(run.ExitCode == 0, run.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
