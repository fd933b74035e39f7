/*
 * Checks the text formats for views, materials and themes by writing small files into a headless
 * game's resource folder and loading them through Host.Resources. A view is parsed and checked
 * when its template is loaded, and Instantiate then builds element trees from it. Theme values are
 * looked up during that load too, so a faulty theme can make LoadTemplate fail. A missing resource
 * comes back as null, while a malformed one throws ViewFormatException with its file and line. The
 * constructor writes the assets the views refer to, and the tests add their own views and themes
 * on top.
 */
using System.Numerics;
using Shudu.Engine.Backend;
using Shudu.Engine.Resources.Views;
using Shudu.Engine.Scene;
using Shudu.Engine.Tests.Fixtures;
using Shudu.Engine.UI;

namespace Shudu.Engine.Tests.Resources;

public sealed class ViewFileTests : IDisposable
{
    readonly Shudu.Engine.Headless.HeadlessGame _game = TestGame.Create();

    public ViewFileTests()
    {
        // These assets must exist before a view naming them is loaded, because a missing one makes
        // the load fail. Their traits are what the first test looks for: a 4 by 2 picture, a sound
        // of 0.25 seconds and a greyscale material.
        _game.WritePicture("UI/dot.png");
        Directory.CreateDirectory(Path.Combine(_game.ResourceRoot, "Fonts"));
        // A link lets the key "Fonts/main" lead to the real font without copying it into the
        // folder.
        File.CreateSymbolicLink(Path.Combine(_game.ResourceRoot, "Fonts", "main.otf"), ShippedFont.Path);
        _game.WriteSound("Sounds/click.wav", 0.25f);
        _game.Write("Material/grey.material", "// shades of grey\nshade: greyscale\n");
        _game.Write("prefabs/Empty.view", "element Empty { }");
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Writes the text as prefabs/Test.view and loads it. A malformed text throws from here, before
    /// anything is instantiated, and the "!" holds because the file has just been written.
    /// </summary>
    ViewTemplate Template(string text)
    {
        _game.Write("prefabs/Test.view", text);
        return _game.Host.Resources.LoadTemplate("prefabs/Test")!;
    }

    [Fact]
    public void Every_kind_of_value_reaches_its_property()
    {
        var root = Template("""
            element "Root" {
                anchors: (0, 0, 1, 1)
                pivot: (0, 1)
                position: (10, -20.5)
                size: (-40, 300)
                scale: 2
                element Board {
                    active: false
                    component Holder {
                        number: -1.5e1
                        count: 42
                        text: "第1关 \"ok\"\n\u263A"
                        flag: true
                        colour: #3DB70180
                        offset: (3, 4)
                        shape: round
                        picture: sprite("UI/dot")
                        font: font("Fonts/main")
                        material: material("Material/grey")
                        clip: clip("Sounds/click")
                        template: template("prefabs/Empty")
                        target: ref("../Other")
                        buddy: ref("../Other")
                        numbers: [1, 2, 3]
                        words: ["a", "b"]
                        optional: none
                    }
                }
                element Other { component Probe { } }
            }
            """).Instantiate();

        // The single number in "scale: 2" fills both axes, whereas the other vectors are written
        // as tuples. The four anchor numbers are the minimum corner followed by the maximum.
        Assert.Equal((new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 1)), (root.AnchorMin, root.AnchorMax, root.Pivot));
        Assert.Equal((new Vector2(10, -20.5f), new Vector2(-40, 300), new Vector2(2, 2)), (root.Position, root.Size, root.Scale));
        var board = root.Find("Board")!;
        Assert.False(board.ActiveSelf);
        var holder = board.GetComponent<Holder>()!;
        Assert.Equal((-15f, 42, "第1关 \"ok\"\n☺", true), (holder.Number, holder.Count, holder.Text, holder.Flag));
        // The fourth pair of digits, 80, is the alpha.
        Assert.Equal(new Rgba(0x3D, 0xB7, 0x01, 0x80), holder.Colour);
        Assert.Equal((new Vector2(3, 4), Shape.Round), (holder.Offset, holder.Shape));
        Assert.Equal((4, 2), (holder.Picture!.Texture.Width, holder.Picture.Texture.Height));
        Assert.Equal("Fonts/main", holder.Font!.Key);
        Assert.Equal(ShadeMode.Greyscale, holder.Material!.Shade);
        // The length is compared to three decimals.
        Assert.Equal(0.25f, holder.Clip!.Handle.LengthSeconds, 3);
        Assert.Equal("prefabs/Empty", holder.Template!.Key);
        // The path starts at the element that holds the component: ".." goes from Board up to
        // Root, then down to Other. Other comes later in the file than Board, so a reference may
        // point forward.
        Assert.Same(root.Find("Other"), holder.Target);
        Assert.Same(root.Find("Other")!.GetComponent<Probe>(), holder.Buddy);
        Assert.Equal([1, 2, 3], holder.Numbers);
        Assert.Equal(["a", "b"], holder.Words);
        Assert.Null(holder.Optional);
    }

    [Fact]
    public void A_template_instantiated_twice_gives_two_independent_trees_created_in_tree_order()
    {
        var template = Template("""
            element Tile {
                component Probe { label: "tile" }
                element Star { component Probe { } }
                element Pointer { component Holder { target: ref("../Star") } }
            }
            """);
        var first = template.Instantiate();
        var second = template.Instantiate();

        Assert.NotSame(first, second);
        // Each Pointer must lead to the Star of its own tree. A reference resolved once and kept
        // in the template would make both trees share one.
        Assert.Same(first.Find("Star"), first.Find("Pointer")!.GetComponent<Holder>()!.Target);
        Assert.Same(second.Find("Star"), second.Find("Pointer")!.GetComponent<Holder>()!.Target);
        Assert.Null(first.Parent);
        Assert.Contains(first, _game.Host.Scenes.Roots);
        // Renaming a Star in the first tree must not hide the one in the second, which shows that
        // they share no element.
        first.Find("Star")!.Name = "Moved";
        Assert.NotNull(second.Find("Star"));
        // A parent's component is created before its child's, and the first tree is complete
        // before the second begins.
        Assert.Equal(["Tile:Create", "Star:Create", "Tile:Create", "Star:Create"], _game.Journal());
        // The label was already set when the component's create step ran, so properties are
        // assigned before it.
        Assert.Equal("tile", first.GetComponent<Probe>()!.LabelAtCreate);
    }

    [Fact]
    public void A_template_instantiated_under_a_parent_becomes_its_last_child()
    {
        // A tree given a parent hangs below it and is not listed among the scene roots, unlike one
        // instantiated without a parent.
        var parent = new Element("list");
        var tile = Template("element Tile { }").Instantiate(parent);
        Assert.Same(parent, tile.Parent);
        Assert.DoesNotContain(tile, _game.Host.Scenes.Roots);
    }

    [Theory]
    [InlineData("element A {\n  component Nothing { }\n}", 2, "unknown component type \"Nothing\"")]
    [InlineData("element A {\n  component Holder {\n    colr: #FFFFFF\n  }\n}", 3, "Holder has no property \"colr\"")]
    [InlineData("element A {\n\n  component Holder { picture: sprite(\"UI/missing\") }\n}", 3, "there is no sprite \"UI/missing\"")]
    [InlineData("element A {\n  component Holder { template: template(\"prefabs/Gone\") }\n}", 2, "there is no template \"prefabs/Gone\"")]
    [InlineData("element A {\n  size: (1, 2\n}", 3, "expected \",\" or \")\" in a tuple")]
    [InlineData("element A {\n  component Holder { count: 1.5 }\n}", 2, "takes a whole number, not 1.5")]
    [InlineData("element A {\n  component Holder { number: \"one\" }\n}", 2, "Holder.Number takes a number, not a string")]
    [InlineData("element A {\n  component Holder { shape: hexagon }\n}", 2, "takes one of Square, Round")]
    [InlineData("element A {\n  component Holder { picture: font(\"Fonts/main\") }\n}", 2, "takes Sprite")]
    [InlineData("element A {\n  component Holder {\n    target: ref(\"../Nobody\")\n  }\n}", 3, "leads to no element")]
    [InlineData("element A {\n  component Holder { buddy: ref(\".\") }\n}", 2, "has no Probe")]
    [InlineData("element A {\n  widht: (1, 2)\n}", 2, "an element has no property \"widht\"")]
    [InlineData("element A {\n  element B { }\n  component Binder { }\n}", 3, "Binder needs \"Target\" set here")]
    [InlineData("element A {\n  component Binder { target: ref(\".\")\n    pair: [ref(\".\")] }\n}", 3, "Binder.Pair takes exactly 2 items, not 1")]
    [InlineData("element A {\n  component Holder { text: \"open\n}", 2, "a string is not closed")]
    [InlineData("element A { }\nelement B { }", 1, "exactly one top-level element, not 2")]
    [InlineData("element A {\n  component Holder { count: 1 count: 2 }\n}", 2, "\"count\" is set twice")]
    [InlineData("element A {\n  component Holder { colour: #12345 }\n}", 2, "is not #RRGGBB or #RRGGBBAA")]
    [InlineData("element A {\n  component Holder { }\n", 3, "found the end of the file")]
    public void A_malformed_template_is_refused_with_its_file_and_line(string text, int line, string problem)
    {
        // Template only loads, so even a reference that leads nowhere, or to an element without
        // the wanted component, has to be found before instantiation.
        var refusal = Assert.Throws<ViewFormatException>(() => Template(text));
        Assert.EndsWith(Path.Combine("prefabs", "Test.view"), refusal.File);
        Assert.Equal(line, refusal.Line);
        Assert.Contains(problem, refusal.Message);
        // The message begins with file:line: and so can be read without looking at the exception's
        // properties.
        Assert.StartsWith($"{refusal.File}:{line}: ", refusal.Message);
    }

    [Fact]
    public void A_missing_template_or_asset_is_none()
    {
        // Asking for something absent from code gives null. The same absence named inside a view
        // is an error, as the "there is no sprite" case above shows.
        Assert.Null(_game.Host.Resources.LoadTemplate("prefabs/Gone"));
        Assert.Null(_game.Host.Resources.Load<Shudu.Engine.Resources.Sprite>("UI/gone"));
        Assert.Null(_game.Host.Resources.Load<string>("Config/gone"));
    }

    [Fact]
    public void The_keys_below_a_folder_leave_out_extensions_and_licence_files()
    {
        _game.Write("prefabs/Dialogs/Tips.view", "element Tips { }");
        _game.Write("prefabs/Dialogs/Tips.view.license", "ours");
        // Tips lies in a subfolder, so the search goes down the tree, and keys keep their folder
        // path. Empty comes from the constructor. A folder that does not exist gives an empty
        // list.
        Assert.Equal(["prefabs/Dialogs/Tips", "prefabs/Empty"], _game.Host.Resources.KeysBelow("prefabs"));
        Assert.Empty(_game.Host.Resources.KeysBelow("nothing"));
    }

    [Fact]
    public void A_malformed_material_is_refused_with_its_line()
    {
        // The first line is good by itself, so the refusal must point to the second.
        _game.Write("Material/bad.material", "shade: greyscale\nshade: sepia\n");
        var refusal = Assert.Throws<ViewFormatException>(() => _game.Host.Resources.LoadMaterial("Material/bad"));
        Assert.Equal(2, refusal.Line);
    }

    [Fact]
    public void Theme_values_and_their_aliases_reach_properties_and_code()
    {
        // The theme has to be written before the template is loaded, since theme("...") is
        // resolved in that load. "text" is an alias that leads to the colour of "ink".
        _game.Write("Theme/default.theme", "// the look\nink: #2E2B27\ntext: theme(\"ink\")\nbody: 36\nspot: (3, 4)\n");
        var holder = Template("""
            element A {
                component Holder { colour: theme("text")  number: theme("body")  count: theme("body")  offset: theme("spot")  numbers: [theme("body"), 2] }
            }
            """).Instantiate().GetComponent<Holder>()!;

        // One theme number, 36, fits a float, an int and an item of a list, because it is
        // converted to the type of the property that receives it.
        Assert.Equal((new Rgba(0x2E, 0x2B, 0x27), 36f, 36, new Vector2(3, 4)), (holder.Colour, holder.Number, holder.Count, holder.Offset));
        Assert.Equal([36, 2], holder.Numbers);
        var theme = _game.Host.Resources.Theme;
        Assert.Equal((new Rgba(0x2E, 0x2B, 0x27), 36f), (theme.Colour("text"), theme.Number("body")));
    }

    /// <summary>
    /// typeCaption leads through its alias to 24, which is below typeBody's 36. body is 12 but is
    /// not counted as a type value. With no type values at all the answer is positive infinity, so
    /// any real size compares as smaller.
    /// </summary>
    [Theory]
    [InlineData("typeBody: 36\ntypeCaption: theme(\"small\")\nsmall: 24\nbody: 12\n", 24f)]
    [InlineData("ink: #2E2B27\nbody: 36\n", float.PositiveInfinity)]
    public void The_smallest_type_size_is_that_of_the_type_values_aliases_followed(string theme, float smallest)
    {
        _game.Write("Theme/default.theme", theme);

        Assert.Equal(smallest, _game.Host.Resources.Theme.SmallestTypeSize);
    }

    [Theory]
    [InlineData("ink: #2E2B27\n", "element A {\n  component Holder { colour: theme(\"paper\") }\n}", "prefabs", 2, "the theme has no value \"paper\"")]
    [InlineData("ink: #2E2B27\n", "element A {\n  component Holder { number: theme(\"ink\") }\n}", "prefabs", 2, "Holder.Number takes a number, not a colour")]
    [InlineData("ink: #2E2B27\n\nink: #000000\n", "element A { component Holder { colour: theme(\"ink\") } }", "Theme", 3, "sets \"ink\" twice")]
    [InlineData("a: theme(\"b\")\nb: theme(\"a\")\n", "element A { component Holder { colour: theme(\"a\") } }", "Theme", 1, "refers to itself")]
    [InlineData("ink: theme(\"gone\")\n", "element A { component Holder { colour: theme(\"ink\") } }", "Theme", 1, "no value \"gone\"")]
    public void A_theme_value_that_leads_nowhere_is_refused_with_its_file_and_line(string theme, string view, string folder, int line, string problem)
    {
        _game.Write("Theme/default.theme", theme);
        _game.Write("prefabs/Test.view", view);
        var refusal = Assert.Throws<ViewFormatException>(() => _game.Host.Resources.LoadTemplate("prefabs/Test"));
        // With separators on both sides, the folder matches only as a whole directory name in the
        // path.
        Assert.Contains(Path.DirectorySeparatorChar + folder + Path.DirectorySeparatorChar, refusal.File);
        Assert.Equal(line, refusal.Line);
        Assert.Contains(problem, refusal.Message);
    }

    [Fact]
    public void A_second_theme_changes_what_graphics_draw_and_leaves_the_rest()
    {
        // The second theme names only the values it changes. card is #FFFEFB, one step away from
        // white, so it can be changed without touching onButton's #FFFFFF.
        _game.Write("Theme/default.theme", "ink: #2E2B27\ntext: theme(\"ink\")\ncard: #FFFEFB\nonButton: #FFFFFF\nbody: 36\n");
        _game.Write("Theme/dark.theme", "ink: #EDE8DE\ncard: #2A2724\n");
        var label = Template("element A { component Label { color: theme(\"text\") } }").Instantiate().GetComponent<Label>()!;
        var palette = _game.Host.Resources.LoadPalette("dark")!;

        // A palette goes from colour to colour, not by name: "text" has the colour of "ink", so it
        // is drawn in the dark ink. White, which the dark theme does not change, and a colour
        // foreign to the theme pass through as they are.
        Assert.Equal(new Rgba(0xED, 0xE8, 0xDE), palette.Drawn(_game.Host.Resources.Theme.Colour("text")));
        Assert.Equal((new Rgba(0x2A, 0x27, 0x24), Rgba.White, new Rgba(1, 2, 3)), (palette.Drawn(new Rgba(0xFF, 0xFE, 0xFB)), palette.Drawn(Rgba.White), palette.Drawn(new Rgba(1, 2, 3))));
        _game.Host.Palette = palette;
        // Setting the palette changes what is drawn, while the label's own Color keeps the value
        // from the default theme.
        Assert.Equal(new Rgba(0xED, 0xE8, 0xDE), label.DrawnColor);
        Assert.Equal(new Rgba(0x2E, 0x2B, 0x27), label.Color);
        Assert.Null(_game.Host.Resources.LoadPalette("none"));
    }

    /// <summary>
    /// Since a palette replaces colours by value, two names that share one cannot be told apart:
    /// changing card alone would leave #FFFFFF with two meanings. The other cases are an unknown
    /// name, a value that is a number in the default theme, and a number given where a colour is
    /// due.
    /// </summary>
    [Theory]
    [InlineData("paper: #000000\n", 1, "has no value \"paper\" to change")]
    [InlineData("body: #000000\n", 1, "\"body\" is no colour in the theme")]
    [InlineData("\ncard: #000000\n", 2, "\"onButton\" and \"card\" share #FFFFFF")]
    [InlineData("ink: 12\n", 1, "takes a colour here, not the number 12")]
    public void A_second_theme_that_cannot_be_drawn_is_refused_with_its_line(string dark, int line, string problem)
    {
        _game.Write("Theme/default.theme", "ink: #2E2B27\ncard: #FFFFFF\nonButton: #FFFFFF\nbody: 36\n");
        _game.Write("Theme/dark.theme", dark);
        var refusal = Assert.Throws<ViewFormatException>(() => _game.Host.Resources.LoadPalette("dark"));
        Assert.Equal(line, refusal.Line);
        Assert.Contains(problem, refusal.Message);
    }
}
