using System.Numerics;
using System.Text.RegularExpressions;
using Shudu.Engine;
using Shudu.Engine.Headless;
using Shudu.Engine.Rendering;
using Shudu.Engine.Resources.Views;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.Engine.Settings;
using Shudu.runtime;
using Shudu.screens;
using Shudu.StandIns;
using Shudu.custom;
using Shudu.model;
using Shudu.Tests.Fixtures;

namespace Shudu.Tests;

/// <summary>
/// Every label of every shipped view and scene, in every state a hidden element of the file can
/// switch on, reads against the fills drawn behind it; and sizes and colours come from the theme.
/// </summary>
public sealed partial class LegibilityTests : IDisposable
{
    /// <summary>Canvas pixels from which text counts as large and 3 : 1 is enough.</summary>
    const float LargeText = 48;

    readonly HeadlessGame _game = new(Path.Combine(AppContext.BaseDirectory, "resources"), componentAssemblies: [typeof(GameMgr).Assembly, typeof(StandInDriver).Assembly]);

    public void Dispose() => _game.Dispose();

    Theme Theme => _game.Host.Resources.Theme;

    /// <summary>The colours the labels are drawn in: the theme file's own, or the dark theme's over them.</summary>
    Palette _palette = Palette.Plain;

    /// <summary>The themes the game can be drawn in: "" the theme file's own, then each second theme.</summary>
    static readonly string[] Themes = ["", Appearance.DarkTheme];

    static IEnumerable<string> ViewKeys()
    {
        var store = new Engine.Resources.ResourceStore(Path.Combine(AppContext.BaseDirectory, "resources"));
        return store.KeysBelow("prefabs").Concat(store.KeysBelow("scenes"));
    }

    public static TheoryData<string> ViewFiles()
    {
        var data = new TheoryData<string>();
        foreach (var key in ViewKeys()) data.Add(key);
        return data;
    }

    public static TheoryData<string, string> ViewFilesInEachTheme()
    {
        var data = new TheoryData<string, string>();
        foreach (var key in ViewKeys())
            foreach (var theme in Themes) data.Add(key, theme);
        return data;
    }

    public static TheoryData<string> EachTheme() => new(Themes);

    [Theory]
    [MemberData(nameof(ViewFilesInEachTheme))]
    public void Each_label_reaches_its_contrast_against_the_fill_behind_it(string key, string theme)
    {
        Use(theme);
        var faults = States(Build(key)).SelectMany(shown => Faults(shown.Roots, shown.State)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(PlaceholderKind.Video, "")]
    [InlineData(PlaceholderKind.Splash, "")]
    [InlineData(PlaceholderKind.Banner, "")]
    [InlineData(PlaceholderKind.Card, "")]
    [InlineData(PlaceholderKind.Video, Appearance.DarkTheme)]
    [InlineData(PlaceholderKind.Splash, Appearance.DarkTheme)]
    [InlineData(PlaceholderKind.Banner, Appearance.DarkTheme)]
    [InlineData(PlaceholderKind.Card, Appearance.DarkTheme)]
    public void Each_label_of_the_stand_ins_placeholders_reaches_its_contrast(PlaceholderKind kind, string theme)
    {
        Use(theme);
        using var services = StandInServices.Install(providesSdks: true, new LaunchSettings([]));
        services.Stage.Show(new Placeholder(kind, "标题", "说明文字",
            [new PlaceholderButton("关闭", () => { }) { IsPrimary = true, IsBack = true }, new PlaceholderButton("退出", () => { }) { IsDestructive = true }, new PlaceholderButton("了解详情", () => { })],
            countdownSeconds: 5));
        _game.Step(2);

        var faults = Faults(_game.Host.Scenes.Roots.ToList(), "").ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(ViewFiles))]
    public void Font_sizes_and_colours_are_the_themes(string key)
    {
        var file = _game.Host.Resources.FindFile(key)!;
        // Comments are cut off before matching, so a colour mentioned in one does not count; the
        // line number is kept for the failure message.
        var literals = File.ReadLines(file)
            .Select((line, index) => (Text: Comment().Replace(line, ""), Line: index + 1))
            .Where(line => LiteralColour().IsMatch(line.Text) || LiteralFontSize().IsMatch(line.Text))
            .Select(line => $"{Path.GetFileName(file)}:{line.Line}: {line.Text.Trim()}");
        Assert.Empty(literals);

        var scale = TypeScale();
        // Sizes are compared as exact floats, so a size passes only if it equals one of the
        // theme's; OfType drops the elements without a label.
        var sizes = Build(key).SelectMany(root => root.SelfAndDescendants()).Select(e => e.GetComponent<Label>()).OfType<Label>()
            .Select(label => label.FontSize).Where(size => !scale.Contains(size)).Distinct();
        Assert.Empty(sizes);
    }

    /// <summary>The smallest window keeps the scale's smallest size at 12 pixels, so no label may be drawn smaller on the canvas.</summary>
    [Theory]
    [MemberData(nameof(ViewFiles))]
    public void No_label_is_drawn_below_the_smallest_size_of_the_type_scale(string key)
    {
        var smallest = Theme.SmallestTypeSize;
        var small = Build(key).SelectMany(root => root.SelfAndDescendants()).Select(e => e.GetComponent<Label>()).OfType<Label>()
            .Where(label => label.FontSize * label.Element.CanvasScale.Y < smallest - 0.01f)
            .Select(label => $"{label.Element.PathFromRoot}: {label.FontSize * label.Element.CanvasScale.Y:0.#}");
        Assert.Empty(small);
    }

    public static TheoryData<string, string> ViewFilesInEachLanguage()
    {
        var data = new TheoryData<string, string>();
        foreach (var key in ViewKeys())
            foreach (var language in PlayerLanguage.Shipped) data.Add(key, language);
        return data;
    }

    /// <summary>Names of languages, written in their own language whatever the language in use.</summary>
    static readonly string[] LanguageNames = ["中文"];

    /// <summary>In each language beside Chinese, no label of a view shows Chinese, in any of the view's states.</summary>
    [Theory]
    [MemberData(nameof(ViewFiles))]
    public void Each_label_of_a_view_is_translated(string key)
    {
        foreach (var language in PlayerLanguage.Shipped.Where(language => language != PlayerLanguage.Chinese))
        {
            _game.Host.Translation = _game.Host.Resources.LoadTranslation(language)!;
            var untranslated = States(Build(key)).SelectMany(shown => shown.Roots.SelectMany(root => root.SelfAndDescendants()))
                .Select(e => e.GetComponent<Label>()).OfType<Label>()
                .Where(label => !LanguageNames.Contains(label.ShownText) && label.ShownText.Any(c => c >= '\u2E80'))
                .Select(label => $"{label.Element.PathFromRoot}: \"{label.ShownText}\"").Distinct().ToList();
            Assert.True(untranslated.Count == 0,
                $"Not in po/{language}.po (add each text with its translation, then compile: msgfmt --check -o resources/Locale/{language}.mo po/{language}.po):\n"
                + string.Join("\n", untranslated));
        }
    }

    /// <summary>
    /// In every language the game ships, each label's text fits its rectangle: a line that does not
    /// wrap is no wider, a text that wraps no taller, and a text that shrinks to fit stays at or
    /// above the type scale's smallest size, which the smallest window keeps at 12 pixels.
    /// </summary>
    [Theory]
    [MemberData(nameof(ViewFilesInEachLanguage))]
    public void Each_label_fits_its_rectangle_in_each_language(string key, string language)
    {
        _game.Host.Translation = language == PlayerLanguage.Chinese ? Engine.Resources.Translation.Source : _game.Host.Resources.LoadTranslation(language)!;
        var smallest = Theme.SmallestTypeSize;
        var onCanvas = key.StartsWith("scenes/", StringComparison.Ordinal);
        var faults = new List<string>();
        foreach (var (roots, _) in States(Build(key)))
        {
            // Layout groups and fitters place their children as the frame is drawn.
            _game.Step();
            faults.AddRange(Overflows(roots, smallest, onCanvas));
        }
        faults = faults.Distinct().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The labels whose text does not fit; a scene's, laid out on the canvas, also may not run off its sides.</summary>
    static IEnumerable<string> Overflows(List<Element> roots, float smallest, bool onCanvas)
    {
        foreach (var label in roots.SelectMany(root => root.SelfAndDescendants()).Where(e => e.ActiveInHierarchy).Select(e => e.GetComponent<Label>()).OfType<Label>())
        {
            if (label.ShownText.Length == 0 || UnderHiddenGraphic(label.Element)) continue;
            var box = label.Element.RectSize;
            var needed = label.PreferredSize(new Vector2(label.Wrap ? box.X : float.MaxValue, float.MaxValue));
            var lineHeight = label.FontSize * label.LineSpacing;
            var fault = label.Wrap
                ? MathF.Round(needed.Y / lineHeight) > Math.Max(1, MathF.Floor((box.Y + 0.5f) / lineHeight)) ? $"{needed.Y / lineHeight:0} lines in {box.Y:0}" : null
                : needed.X <= box.X + 0.5f ? null
                : !label.ShrinkToFit ? $"{needed.X:0} wide in {box.X:0}"
                : label.FontSize * box.X / needed.X < smallest - 0.01f ? $"shrunk to {label.FontSize * box.X / needed.X:0.#}" : null;
            var rect = label.Element.CanvasRect;
            if (fault is null && onCanvas && (rect.X < -0.5f || rect.X + rect.Width > LogicalCanvas.Size.X + 0.5f)) fault = $"runs off the canvas ({rect.X:0} to {rect.X + rect.Width:0})";
            if (fault is not null) yield return $"{label.Element.PathFromRoot}: \"{label.ShownText}\" {fault}";
        }
    }

    /// <summary>Every grade a puzzle brought in can have fits its tile in each language, beside the longest time the tile shows.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_grade_and_time_fits_a_puzzles_tile(string language)
    {
        _game.Host.Translation = language == PlayerLanguage.Chinese ? Engine.Resources.Translation.Source : _game.Host.Resources.LoadTranslation(language)!;
        var tile = Build(CustomItem.Template);
        tile[0].Find("labTime")!.GetComponent<Label>()!.Text = CustomTexts.Unsolved;
        var faults = new List<string>();
        foreach (var grade in Enum.GetValues<Solving.Technique>().Select(TechniqueNames.Of).Append(CustomTexts.BeyondTechniques))
        {
            tile[0].Find("labGrade")!.GetComponent<Label>()!.Text = grade;
            faults.AddRange(Overflows(tile, Theme.SmallestTypeSize, onCanvas: false));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    public static TheoryData<string> Languages() => new(PlayerLanguage.Shipped);

    [Fact]
    public void The_type_scale_holds_at_most_six_sizes() => Assert.InRange(TypeScale().Count, 1, 6);

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "")]
    [InlineData(2, "")]
    [InlineData(0, Appearance.DarkTheme)]
    [InlineData(1, Appearance.DarkTheme)]
    [InlineData(2, Appearance.DarkTheme)]
    public void A_tiles_number_reads_on_its_modes_face_and_locked(int mode, string theme)
    {
        Use(theme);
        var face = PngPixels.At(_game.Host.Resources.FindFile(GameMode.All[mode].TileSprite)!, 64, 64);
        var text = Drawn("onTile");
        Assert.True(Contrast(text, face) >= 4.5, $"{Contrast(text, face):0.00} : 1 on the face of mode {mode}");
        Assert.True(Contrast(text, Drawn("locked")) >= 3, "a locked tile's number");
    }

    [Theory]
    [MemberData(nameof(EachTheme))]
    public void The_board_washes_grow_stronger_from_peer_to_same_digit_to_selected(string theme)
    {
        Use(theme);
        var card = Drawn("card");
        var peer = Contrast(Over(Drawn("peer"), card), card);
        var same = Contrast(Drawn("sameDigit"), card);
        var selected = Contrast(Drawn("selected"), card);
        Assert.True(peer >= 1.15 && same >= peer + 0.03 && selected >= same + 0.1, $"peer {peer:0.00}, same digit {same:0.00}, selected {selected:0.00}");
    }

    /// <summary>
    /// The colours the board gives its digits in code, on every fill a digit can stand on (the
    /// washes alone and together, each under the pointer's hover): the quick check beside the
    /// window's screenshots, which measure the same on pixels.
    /// </summary>
    [Theory]
    [MemberData(nameof(EachTheme))]
    public void Every_kind_of_digit_reads_on_every_fill_of_the_board(string theme)
    {
        Use(theme);
        var card = Drawn("card");
        var peer = Drawn("peer");
        var grounds = new Dictionary<string, Rgba>
        {
            ["card"] = card,
            ["peer"] = Over(peer, card),
            ["same digit"] = Drawn("sameDigit"),
            ["same digit and peer"] = Over(peer, Drawn("sameDigit")),
            ["selected"] = Drawn("selected"),
        };
        foreach (var (name, ground) in grounds.ToList()) grounds[name + ", hovered"] = Over(Drawn("cellHover"), ground);
        var faults = new List<string>();
        foreach (var digit in new[] { "ink", "entry", "hint", "inkSoft" })
            foreach (var (name, ground) in grounds)
                if (Contrast(Drawn(digit), ground) < 4.5) faults.Add($"{digit} on {name}: {Contrast(Drawn(digit), ground):0.00} : 1");
        var wrongCell = Drawn("wrongCell");
        foreach (var ground in new[] { wrongCell, Over(Drawn("cellHover"), wrongCell) })
            if (Contrast(Drawn("wrong"), ground) < 4.5) faults.Add($"wrong on its tint: {Contrast(Drawn("wrong"), ground):0.00} : 1");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // ---- building -------------------------------------------------------------------------------

    void Use(string theme) => _game.Host.Palette = _palette = theme == "" ? Palette.Plain : _game.Host.Resources.LoadPalette(theme)!;

    Rgba Drawn(string name) => _palette.Drawn(Theme.Colour(name));

    List<Element> Build(string key)
    {
        var resources = _game.Host.Resources;
        if (key.StartsWith("scenes/", StringComparison.Ordinal))
        {
            _game.Host.Scenes.Load(key["scenes/".Length..]);
            _game.Step();
            // Roots still waiting to be destroyed are left out, so only the scene that stays is
            // measured.
            return _game.Host.Scenes.Roots.Where(root => !root.IsDestroyPending).ToList();
        }
        return [resources.LoadTemplate(key)!.Instantiate()];
    }

    /// <summary>The tree as built, then once for each hidden element of it switched on alone.</summary>
    static IEnumerable<(List<Element> Roots, string State)> States(List<Element> roots)
    {
        yield return (roots, "");
        // The list is completed before anything is switched on, so the changes below cannot alter
        // which elements are visited.
        foreach (var hidden in roots.SelectMany(root => root.SelfAndDescendants()).Where(e => !e.ActiveSelf).ToList())
        {
            hidden.SetActive(true);
            yield return (roots, $" (with {hidden.Name} shown)");
            hidden.SetActive(false);
        }
    }

    /// <summary>The labels that fall short of their contrast, each with its ratio and what it needs.</summary>
    IEnumerable<string> Faults(List<Element> roots, string state)
    {
        foreach (var (label, background) in LabelsOverTheirFills(roots))
        {
            var needed = label.FontSize >= LargeText ? 3.0 : 4.5;
            var ratio = Contrast(Over(_palette.Drawn(label.Color), background), background);
            if (ratio < needed) yield return $"{label.Element.PathFromRoot}{state}: {ratio:0.00} : 1 against {background}, needs {needed}";
        }
    }

    /// <summary>Each shown label with the colour of what is drawn beneath its centre, composed over the paper.</summary>
    IEnumerable<(Label Label, Rgba Background)> LabelsOverTheirFills(List<Element> roots)
    {
        var drawn = roots.OrderBy(root => root.SortOrder).SelectMany(root => root.SelfAndDescendants())
            .Where(e => e.ActiveInHierarchy).ToList();
        for (var i = 0; i < drawn.Count; i++)
        {
            if (drawn[i].GetComponent<Label>() is not { Enabled: true } label || UnderHiddenGraphic(drawn[i])) continue;
            var centre = drawn[i].CanvasRect.Center;
            var background = Drawn("paper");
            foreach (var below in drawn.Take(i))
                if (below.GetComponent<Image>() is { Enabled: true, OutlineThickness: 0 } image && below.CanvasRect.Contains(centre))
                    background = Over(FillAt(image, centre), background);
            yield return (label, background);
        }
    }

    /// <summary>Inside a graphic switched off (a toggle's checkmark when off): its text goes with it.</summary>
    static bool UnderHiddenGraphic(Element element)
    {
        // Starts at the parent, since the caller has already checked the label itself.
        for (var above = element.Parent; above is not null; above = above.Parent)
            if (above.GetComponent<Graphic>() is { Enabled: false }) return true;
        return false;
    }

    Rgba FillAt(Image image, Vector2 point)
    {
        if (image.Sprite is not { } sprite) return _palette.Drawn(image.Color);
        var file = _game.Host.Resources.FindFile(sprite.Key)!;
        var (width, height) = PngPixels.Size(file);
        var rect = image.Element.CanvasRect;
        var pixel = PngPixels.At(file, (int)((point.X - rect.X) / rect.Width * (width - 1)), (int)((point.Y - rect.Y) / rect.Height * (height - 1)));
        return pixel.Multiply(_palette.Drawn(image.Color));
    }

    /// <summary>
    /// A set drops repeated sizes, so the limit of six counts distinct ones.
    /// </summary>
    HashSet<float> TypeScale() => Theme.TypeSizes.ToHashSet();

    // ---- colour arithmetic ----------------------------------------------------------------------

    static Rgba Over(Rgba top, Rgba bottom)
    {
        // Black with alpha 51 over white has a = 0.2 and gives 204 in each channel. The alpha of
        // the bottom colour is ignored.
        var a = top.A / 255f;
        byte Mix(byte t, byte b) => (byte)MathF.Round(t * a + b * (1 - a));
        return new Rgba(Mix(top.R, bottom.R), Mix(top.G, bottom.G), Mix(top.B, bottom.B));
    }

    static double Contrast(Rgba a, Rgba b)
    {
        double la = Luminance(a), lb = Luminance(b);
        // Independent of the order of the two colours; runs from 1 for equal luminance to 1.05 /
        // 0.05 = 21 for black on white.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    static double Luminance(Rgba c)
    {
        // Undoes the sRGB curve: bytes up to 10 (10 / 255 = 0.0392) take the linear branch, and
        // higher ones take the power.
        static double Channel(byte v) => v / 255.0 is var s && s <= 0.03928 ? s / 12.92 : Math.Pow((v / 255.0 + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    [GeneratedRegex(@"//.*$")]
    private static partial Regex Comment();

    [GeneratedRegex(@"#[0-9A-Fa-f]{6}")]
    private static partial Regex LiteralColour();

    /// <summary>
    /// Catches a size given as a number, such as fontSize: 48, and lets a name through.
    /// </summary>
    [GeneratedRegex(@"fontSize:\s*[0-9]")]
    private static partial Regex LiteralFontSize();
}
