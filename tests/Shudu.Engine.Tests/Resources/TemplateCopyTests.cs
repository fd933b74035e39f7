/*
 * Checks how a view places copies of another template and overrides parts of them. The constructor
 * writes the Cell template that most cases copy, and Template writes prefabs/Test.view and loads
 * it. Tests of sound views instantiate the result and inspect the tree, while tests of faulty ones
 * expect the load itself to throw, with the file and line to blame.
 */
using System.Numerics;
using Shudu.Engine.Resources.Views;
using Shudu.Engine.Scene;
using Shudu.Engine.Tests.Fixtures;

namespace Shudu.Engine.Tests.Resources;

/// <summary>Elements written as copies of a template ("element X from template(KEY) { overrides }").</summary>
public sealed class TemplateCopyTests : IDisposable
{
    readonly Shudu.Engine.Headless.HeadlessGame _game = TestGame.Create();

    public TemplateCopyTests()
    {
        // A copy that overrides only text shows whether count and target survive, and Mark gives
        // target something inside the copy to point at.
        _game.Write("prefabs/Cell.view", """
            element Cell {
                size: (72, 72)
                component Holder { text: "cell"  count: 7  target: ref("Mark") }
                element Mark { component Probe { label: "mark" } }
            }
            """);
    }

    public void Dispose() => _game.Dispose();

    ViewTemplate Template(string text)
    {
        // LoadTemplate gives null for a missing key. The file is written just before the load,
        // which is why the result can be taken as non-null.
        _game.Write("prefabs/Test.view", text);
        return _game.Host.Resources.LoadTemplate("prefabs/Test")!;
    }

    [Fact]
    public void Each_copy_is_renamed_keeps_what_it_does_not_override_and_is_wired_within_itself()
    {
        var root = Template("""
            element Board {
                element A from template("prefabs/Cell") { position: (10, 20) }
                element B from template("prefabs/Cell") {
                    size: (30, 30)
                    component Holder { text: "b" }
                    element Mark { active: false  component Probe { label: "b mark" } }
                }
            }
            """).Instantiate();

        var (a, b) = (root.Find("A")!, root.Find("B")!);
        // A overrides only its position, so its size must still be the (72, 72) of Cell.
        Assert.Equal((new Vector2(10, 20), new Vector2(72, 72)), (a.Position, a.Size));
        Assert.Equal(new Vector2(30, 30), b.Size);
        Assert.Equal(("cell", 7), (a.GetComponent<Holder>()!.Text, a.GetComponent<Holder>()!.Count));
        Assert.Equal(("b", 7), (b.GetComponent<Holder>()!.Text, b.GetComponent<Holder>()!.Count));
        // The reference is written once, in Cell, but has to be resolved anew in each copy: A's
        // Holder gets A's Mark and B's Holder gets B's.
        Assert.Same(a.Find("Mark"), a.GetComponent<Holder>()!.Target);
        Assert.Same(b.Find("Mark"), b.GetComponent<Holder>()!.Target);
        Assert.True(a.Find("Mark")!.ActiveSelf);
        Assert.False(b.Find("Mark")!.ActiveSelf);
        Assert.Equal(("mark", "b mark"), (a.Find("Mark")!.GetComponent<Probe>()!.Label, b.Find("Mark")!.GetComponent<Probe>()!.Label));
        // One entry per Mark: overriding Probe in B changes the copied component instead of adding
        // a second one, and B's Mark is created although it is inactive.
        Assert.Equal(["Mark:Create", "Mark:Create"], _game.Journal());
    }

    [Fact]
    public void Overrides_leave_the_template_itself_unchanged()
    {
        // The instance is thrown away. It is made only so that an override written into the shared
        // Cell template, rather than into the copy, would show up in the plain instance below as
        // "changed".
        Template("""
            element Board {
                element A from template("prefabs/Cell") { component Holder { text: "changed" } }
            }
            """).Instantiate();
        var plain = _game.Host.Resources.LoadTemplate("prefabs/Cell")!.Instantiate();
        Assert.Equal("cell", plain.GetComponent<Holder>()!.Text);
    }

    [Fact]
    public void A_reference_may_lead_to_a_copy_and_copies_may_nest()
    {
        _game.Write("prefabs/Row.view", """
            element Row {
                element First from template("prefabs/Cell") { }
                element Second from template("prefabs/Cell") { position: (80, 0) }
            }
            """);
        // The override passes through two levels: Board changes the text of Second, which Row had
        // already copied from Cell and moved to (80, 0). Both changes must hold. Pointer's path
        // climbs to Board before it goes down into the copy.
        var root = Template("""
            element Board {
                element Top from template("prefabs/Row") { element Second { component Holder { text: "second" } } }
                element Pointer { component Holder { target: ref("../Top/Second") } }
            }
            """).Instantiate();

        var second = root.Find("Top/Second")!;
        Assert.Equal("second", second.GetComponent<Holder>()!.Text);
        Assert.Equal(new Vector2(80, 0), second.Position);
        Assert.Same(second, root.Find("Pointer")!.GetComponent<Holder>()!.Target);
        // First is not overridden at all, so its Holder must still be wired to the Mark of its own
        // copy, two templates deep.
        Assert.Same(root.Find("Top/First/Mark"), root.Find("Top/First")!.GetComponent<Holder>()!.Target);
    }

    [Theory]
    [InlineData("element A {\n  element B from template(\"prefabs/Gone\") { }\n}", 2, "there is no template \"prefabs/Gone\"")]
    [InlineData("element A {\n  element B from sprite(\"prefabs/Cell\") { }\n}", 2, "\"from\" takes template(\"KEY\")")]
    [InlineData("element A {\n  element B from template(\"prefabs/Cell\") {\n    component Probe { }\n  }\n}", 3, "\"B\" of the template \"prefabs/Cell\" has no Probe to override")]
    [InlineData("element A {\n  element B from template(\"prefabs/Cell\") {\n    component Holder { txt: \"x\" }\n  }\n}", 3, "Holder has no property \"txt\"")]
    [InlineData("element A {\n  element B from template(\"prefabs/Cell\") {\n    element Nark { }\n  }\n}", 3, "has no element \"Nark\" to override")]
    [InlineData("element A {\n  element B from template(\"prefabs/Cell\") {\n\n    widht: 3\n  }\n}", 4, "an element has no property \"widht\"")]
    [InlineData("element A {\n  element B from template(\"prefabs/Cell\") {\n    element Mark from template(\"prefabs/Cell\") { }\n  }\n}", 3, "cannot be a copy itself")]
    [InlineData("element A {\n  element B from template(\"prefabs/Test\") { }\n}", 2, "places a copy of itself")]
    public void A_faulty_copy_is_refused_with_its_file_and_line(string text, int line, string problem)
    {
        var refusal = Assert.Throws<ViewFormatException>(() => Template(text));
        Assert.EndsWith(Path.Combine("prefabs", "Test.view"), refusal.File);
        Assert.Equal((line, true), (refusal.Line, refusal.Message.Contains(problem)));
    }

    [Fact]
    public void A_fault_inside_the_copied_template_names_that_template_file()
    {
        _game.Write("prefabs/Broken.view", "element Broken {\n  component Holder { count: \"x\" }\n}");
        var refusal = Assert.Throws<ViewFormatException>(() => Template("element A { element B from template(\"prefabs/Broken\") { } }"));
        Assert.Equal((true, 2), (refusal.File.EndsWith(Path.Combine("prefabs", "Broken.view")), refusal.Line));
    }
}
