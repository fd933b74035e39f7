/*
 * Checks that integer settings held by Preferences survive reopening and that a damaged file loses
 * no more than its unreadable part. Open builds a fresh store and guard over the same temporary
 * folder, so a second call has to find its values on disk, not in memory. Log lines land in
 * _lines, where the tests look for what was reported. xUnit creates a new instance for each case,
 * so cases share no folder, and Dispose removes the one they used.
 */
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Storage;

namespace Shudu.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "shudu-prefs-" + Guid.NewGuid().ToString("N"));
    readonly Log _log = new();
    readonly MemoryLogSink _lines = new();

    public PreferencesTests() => _log.AddSink(_lines);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    Preferences Open() => new(new DataDirectory(_dir), new SavedFileGuard(_log));

    [Fact]
    public void Values_set_are_there_when_the_store_is_opened_again()
    {
        var prefs = Open();
        prefs.SetInt("first0", 7);
        prefs.SetInt("first1", -3);
        prefs.SetInt("gone", 1);
        prefs.DeleteKey("gone");

        var reopened = Open();
        Assert.Equal(7, reopened.GetInt("first0", 1));
        Assert.Equal(-3, reopened.GetInt("first1", 1));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(1, reopened.GetInt("first2", 1));
        // The exact list proves that neither a temporary file nor a set-aside copy is left next to
        // the saved one.
        Assert.Equal([Preferences.FileName], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"first0\": 3")]
    [InlineData("{\"first0\": \"three\"}")]
    [InlineData("null")]
    public void An_unreadable_file_is_kept_aside_and_logged_and_the_store_starts_empty(string content)
    {
        // The damaged file has to exist before Open, so the folder is made by hand here.
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, Preferences.FileName);
        File.WriteAllText(path, content);

        var prefs = Open();

        Assert.False(prefs.HasKey("first0"));
        var aside = Assert.Single(Directory.GetFiles(_dir, Preferences.FileName + ".unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(aside));
        // Setting a value after the failure shows that the bad file does not block later saves.
        prefs.SetInt("first0", 2);
        Assert.Equal(2, Open().GetInt("first0"));
    }

    [Theory]
    [InlineData("\uFEFF{\"first1\": 4}", false)]
    [InlineData("{\"first0\": 6.5, \"first1\": 4, \"first2\": 99999999999}", true)]
    public void A_byte_order_mark_is_read_past_and_a_value_that_is_not_an_integer_is_dropped_alone(string content, bool keptAside)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, Preferences.FileName), content);

        var prefs = Open();

        // 6.5 has a fraction and 99999999999 exceeds 2147483647, so both keys vanish while their
        // neighbour keeps its 4.
        Assert.Equal((4, false, false), (prefs.GetInt("first1"), prefs.HasKey("first0"), prefs.HasKey("first2")));
        Assert.Equal(keptAside, Directory.GetFiles(_dir, Preferences.FileName + ".unreadable-*").Length == 1);
        Assert.Equal(keptAside, _lines.Contains("not a 32-bit integer: first0, first2"));
        Assert.Equal(4, Open().GetInt("first1"));
    }

    public enum Answer { First, Second, Third }

    [Theory]
    [InlineData(null, Answer.First)]
    [InlineData(2, Answer.Third)]
    [InlineData(3, Answer.First)]
    [InlineData(-1, Answer.First)]
    public void A_stored_choice_outside_the_setting_s_answers_reads_as_its_first(int? stored, Answer expected)
    {
        var prefs = Open();
        // With null nothing is stored, which covers the missing key. Answer spans 0 to 2, so 2
        // gives Third, while 3 and -1 fall back to First.
        if (stored is { } value) prefs.SetInt("choice", value);

        Assert.Equal(expected, prefs.GetChoice<Answer>("choice"));
    }
}
