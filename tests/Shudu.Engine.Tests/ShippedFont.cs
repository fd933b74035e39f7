using Shudu.Engine.Headless;

namespace Shudu.Engine.Tests;

/// <summary>The game's own font, so headless text measures in these tests as it does in the game.</summary>
static class ShippedFont
{
    public static string Path { get; } = Find();

    public static HeadlessFont Headless { get; } = new(Path);

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Shudu.slnx")))
                return System.IO.Path.Combine(dir.FullName, "resources", "Fonts", "NotoSansCJKsc-Regular.otf");
        throw new InvalidOperationException("The tests do not run inside the repository (no Shudu.slnx above " + AppContext.BaseDirectory + ").");
    }
}
