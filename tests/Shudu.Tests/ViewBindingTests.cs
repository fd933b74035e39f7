/*
 * Checks, for one bound element per row, that a view or scene file whose element was renamed is
 * refused at load with the right file, line and path. The test copies the packaged resource tree
 * into a temporary root as links, writes one altered file there, and starts a headless game on
 * that root. MirrorWith must therefore run before the game is made. xUnit makes a new instance for
 * each row, so each has its own root, deleted in Dispose after the game has been disposed at the
 * end of the test method.
 */
using Shudu.Engine.Headless;
using Shudu.Engine.Resources.Views;
using Shudu.runtime;
using Shudu.StandIns;

namespace Shudu.Tests;

/// <summary>
/// The screens' controls are bound by their view files: renaming a bound element in a view file
/// makes that file fail to load, naming the file and the line of the binding, instead of a
/// screen that starts with a dead control.
/// </summary>
public sealed class ViewBindingTests : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("shudu-views-").FullName;

    /// <summary>
    /// A recursive delete removes the links themselves and does not follow them, so the packaged
    /// resources stay in place.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("scenes/GameScene.scene", "btn_back", "leveltextbg/btn_back")]
    [InlineData("scenes/GameScene.scene", "labShowTime", "timebg/labShowTime")]
    [InlineData("scenes/GameScene.scene", "btn_notes", "btn_notes")]
    [InlineData("scenes/GameScene.scene", "btn_shuzi7", "btnShuzi/btn_shuzi7")]
    [InlineData("scenes/GameScene.scene", "btn_48", "btnSudo/btn_48")]
    [InlineData("prefabs/cell.view", "hintMark", "hintMark")]
    [InlineData("prefabs/endPre.view", "btn_Reset", "btn_Reset")]
    [InlineData("prefabs/losePre.view", "shijian", "shijian/lab")]
    [InlineData("prefabs/GamePause.view", "btn_restart", "btn_restart")]
    [InlineData("prefabs/ContinuePrompt.view", "btn_restart", "btn_restart")]
    [InlineData("prefabs/TipsBg.view", "btn_cancel", "btn_cancel")]
    [InlineData("prefabs/LookAD.view", "tittle", "tittle")]
    [InlineData("prefabs/userAgreement.view", "lab", "Scroll View/Viewport/Content/lab")]
    [InlineData("prefabs/PrivacyPolicy.view", "Text", "Scroll View/Viewport/Content/Text")]
    [InlineData("prefabs/FirstAgreement.view", "btn_Privacy", "btn_Privacy")]
    [InlineData("prefabs/SaveFailed.view", "shade", "box/shade")]
    [InlineData("scenes/SelectLevel.scene", "labScore", "scoredi/labScore")]
    [InlineData("prefabs/levelItem.view", "padlock", "lock/padlock")]
    [InlineData("scenes/StartGame.scene", "btn_ys", "controls/agreeRow/btn_ys")]
    [InlineData("prefabs/GameSetting.view", "btn_exit", "btn_exit")]
    [InlineData("prefabs/standins/VideoPlaceholder.view", "Fill", "Progress/Fill")]
    [InlineData("prefabs/standins/button.view", "Label", "Label")]
    public void Renaming_a_bound_control_is_refused_when_its_view_loads_with_the_file_and_line(string file, string element, string path)
    {
        var packaged = Path.Combine(AppContext.BaseDirectory, "resources");
        var text = File.ReadAllText(Path.Combine(packaged, file));
        // The trailing space ends the name, so a search for btn_4 would not stop at btn_48.
        var declaration = $"element {element} ";
        Assert.Contains(declaration, text);
        var bindingLine = text[..text.IndexOf($"ref(\"{path}\")", StringComparison.Ordinal)].Count(c => c == '\n') + 1;
        var at = text.IndexOf(declaration, StringComparison.Ordinal);
        // Only the declaration changes; the ref keeps the old path and so points at nothing.
        MirrorWith(packaged, file, text[..at] + $"element {element}Renamed " + text[(at + declaration.Length)..]);

        using var game = new HeadlessGame(_root, componentAssemblies: [typeof(GameMgr).Assembly, typeof(StandInDriver).Assembly]);
        var key = Path.ChangeExtension(file, null);
        var refusal = Assert.Throws<ViewFormatException>(() =>
        {
            // LoadScene takes the bare scene name, "GameScene" for scenes/GameScene.scene, while
            // LoadTemplate takes the whole key, such as prefabs/cell.
            if (key.StartsWith("scenes/")) game.Host.Resources.LoadScene(key["scenes/".Length..]);
            else game.Host.Resources.LoadTemplate(key);
        });

        Assert.EndsWith(file, refusal.File.Replace('\\', '/'));
        Assert.Equal(bindingLine, refusal.Line);
        Assert.Contains(path, refusal.Message);
    }

    /// <summary>The packaged resources under the test's root, with <paramref name="file"/> holding <paramref name="text"/> instead.</summary>
    void MirrorWith(string packaged, string file, string text) => Mirror(packaged, _root, file.Split('/'), text);

    /// <summary>Links every entry of <paramref name="from"/> into <paramref name="to"/> but the folders on the way to the changed file, which are mirrored in turn.</summary>
    static void Mirror(string from, string to, string[] path, string text)
    {
        Directory.CreateDirectory(to);
        foreach (var entry in Directory.GetFileSystemEntries(from))
        {
            var name = Path.GetFileName(entry);
            var target = Path.Combine(to, name);
            // For prefabs/cell.view the first level matches "prefabs" and recurses with
            // ["cell.view"], where this branch writes the text. Folders on that path must be real
            // ones, since writing through a linked folder would change the packaged file.
            if (name == path[0] && path.Length == 1) File.WriteAllText(target, text);
            else if (name == path[0]) Mirror(entry, target, path[1..], text);
            else if (Directory.Exists(entry)) Directory.CreateSymbolicLink(target, entry);
            else File.CreateSymbolicLink(target, entry);
        }
    }
}
