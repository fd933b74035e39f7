/*
 * Compiles each gettext source again with msgfmt and compares the result byte for byte with the
 * catalogue in resources/Locale, so a .po edited without rebuilding its .mo fails. Sources turns
 * the .po files into language names, one theory case each, and Msgfmt runs the compiler, which
 * must be installed, and returns its exit code and output.
 */
using System.Diagnostics;

namespace Shudu.Desktop.Tests.Texts;

/// <summary>The compiled catalogues the game reads are made from their sources, whole, by gettext's own compiler.</summary>
public class CatalogueTests
{
    public static TheoryData<string> Sources() => new(Directory.EnumerateFiles(RepositoryPaths.Translations, "*.po").Select(Path.GetFileNameWithoutExtension).OfType<string>());

    [Theory]
    [MemberData(nameof(Sources))]
    public void The_compiled_catalogue_is_what_msgfmt_makes_of_its_source_and_every_entry_is_translated(string language)
    {
        // The language and the process id keep cases and simultaneous test runs from writing the
        // same file.
        var compiled = Path.Combine(Path.GetTempPath(), $"shudu-{language}-{Environment.ProcessId}.mo");
        try
        {
            var (exit, report) = Msgfmt("--check", "--statistics", "-o", compiled, Path.Combine(RepositoryPaths.Translations, language + ".po"));
            Assert.True(exit == 0, report);
            // The statistics name untranslated and fuzzy entries only when there are some, so the
            // missing word means a count of zero.
            Assert.DoesNotContain("untranslated", report);
            Assert.DoesNotContain("fuzzy", report);
            var shipped = Path.Combine(RepositoryPaths.Resources, "Locale", language + ".mo");
            Assert.True(File.ReadAllBytes(compiled).AsSpan().SequenceEqual(File.ReadAllBytes(shipped)),
                $"{shipped} is not made from po/{language}.po: run msgfmt --check -o resources/Locale/{language}.mo po/{language}.po");
        }
        finally
        {
            // Delete does not throw when msgfmt failed before writing the file.
            File.Delete(compiled);
        }
    }

    static (int Exit, string Report) Msgfmt(params string[] arguments)
    {
        var start = new ProcessStartInfo("msgfmt") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("msgfmt cannot start: install gettext (apt-get install gettext).", e);
        }
        using var _ = process;
        var report = process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, report);
    }
}
