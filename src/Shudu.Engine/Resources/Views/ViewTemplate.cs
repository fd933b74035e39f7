using Shudu.Engine.Scene;

namespace Shudu.Engine.Resources.Views;

/// <summary>
/// A view template: one element tree stored as a view file, instantiated any number of times
/// into new, independent trees. Scene files ("scenes/NAME.scene") use the same format with any
/// number of top-level elements; template files (".view") hold exactly one.
/// <para>
/// The format, by example:
/// <code>
/// // a comment runs to the end of the line
/// element Dialog {                      // a name: a word, or a "quoted string"
///     anchors: (0, 0, 1, 1)             // anchorMin x, y and anchorMax x, y in one
///     pivot: (0.5, 0.5)
///     position: (0, -40)
///     size: (600, 400)
///     scale: 1                          // one number is (n, n)
///     active: true
///     keepAcrossScenes: false           // top-level elements only
///     sortOrder: 0                      // top-level elements: higher is drawn above and hit first
///     component Image {
///         color: #FFFFFFCC              // #RRGGBB or #RRGGBBAA
///         shadowColor: theme("shadow")  // a named value of the theme, in place of any value
///         shape: RoundedRectangle       // enum members by name
///         sprite: sprite("UI/panel")    // resource keys: sprite, font, material, clip, template
///         material: none                // none clears a reference
///     }
///     element Title {
///         component Label { text: "提示\n第二行"  fontSize: 40  wrap: true }
///     }
///     element Ok { component Toggle { group: ref("../Group") } }   // relative element path
///     element Cell from template("prefabs/cell") {   // a copy of a template's tree, renamed
///         position: (42, 640)                        // overrides the copy's own placement,
///         component Image { color: #FFFFFF }         // properties of its component of that type,
///         element lab { active: false }              // and of its child of that name
///     }
/// }
/// </code>
/// Values are numbers, true/false, strings (UTF-8; escapes \n \t \r \" \\ \uXXXX), tuples of
/// numbers for Vector2/3/4, colours, enum member names, lists [a, b, c] for arrays and lists,
/// resource keys, theme("name") for a value of the theme (<see cref="Theme"/>), and ref("path")
/// for an element or, when the property's type is a component, that element's component. A
/// copy's body only overrides what the template holds; a reference may lead to a copy or to a
/// child its body overrides, not further into it. Property names ignore case; a component's are
/// its public settable properties and fields. Everything is checked when the file is loaded; a
/// fault is refused with a <see cref="ViewFormatException"/> naming the file and the line.
/// </para>
/// </summary>
public sealed class ViewTemplate
{
    readonly ElementPlan _root;
    readonly ResourceStore _resources;

    internal ViewTemplate(string key, string file, ElementPlan root, ResourceStore resources)
    {
        Key = key;
        File = file;
        _root = root;
        _resources = resources;
    }

    public string Key { get; }
    public string File { get; }
    internal ElementPlan Root => _root;

    /// <summary>A new tree at the template's own placement, top-level in the current scene.</summary>
    public Element Instantiate() => Instantiate(null);

    /// <summary>A new tree, the last child of <paramref name="parent"/> (top-level when null).</summary>
    public Element Instantiate(Element? parent) => ViewBuilder.Build([_root], parent, _resources)[0];
}

/// <summary>The checked content of a scene file: the top-level elements a load of the scene builds.</summary>
public sealed class SceneDocument
{
    readonly List<ElementPlan> _roots;
    readonly ResourceStore _resources;

    internal SceneDocument(string name, string file, List<ElementPlan> roots, ResourceStore resources)
    {
        Name = name;
        File = file;
        _roots = roots;
        _resources = resources;
    }

    public string Name { get; }
    public string File { get; }

    internal IReadOnlyList<Element> Instantiate() => ViewBuilder.Build(_roots, null, _resources);
}
