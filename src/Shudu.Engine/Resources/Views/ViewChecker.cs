/*
 * Works in two passes over one file's syntax tree, with a fresh checker for each call of Check.
 * The first pass makes or copies a plan for each element and component and records it under its
 * syntax node. The second looks those plans up and writes checked values into them, so a reference
 * may point to an element further down the file. A copy takes its plan from the loaded template,
 * and its body is matched against that plan rather than added to it. A problem is thrown where it
 * is met, so no partial list comes back.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Shudu.Engine.Scene;

namespace Shudu.Engine.Resources.Views;

/// <summary>
/// Turns the parsed elements of a view file into plans, refusing what cannot be built: unknown
/// component types, properties and resource keys, values of the wrong kind, and references that
/// lead nowhere. Every refusal names the file and the line.
/// </summary>
sealed class ViewChecker
{
    readonly string _file;
    readonly ResourceStore _resources;
    /// <summary>
    /// Filled by pass one. A copy and the override blocks inside it map to plans of the copied
    /// tree, not to new ones.
    /// </summary>
    readonly Dictionary<ElementSyntax, ElementPlan> _plans = new();
    readonly Dictionary<ComponentSyntax, ComponentPlan> _components = new();
    /// <summary>
    /// Searched when a ref path climbs above a root, which has no parent whose children could be
    /// searched.
    /// </summary>
    readonly List<ElementSyntax> _roots;

    ViewChecker(string file, ResourceStore resources, List<ElementSyntax> roots)
    {
        _file = file;
        _resources = resources;
        _roots = roots;
    }

    public static List<ElementPlan> Check(string file, ResourceStore resources, List<ElementSyntax> roots)
    {
        var checker = new ViewChecker(file, resources, roots);
        // A thread-static field starts as null on each thread, and an initializer would run on one
        // thread only, so the set is made on first use.
        _filesBeingChecked ??= new HashSet<string>(StringComparer.Ordinal);
        _filesBeingChecked.Add(file);
        try
        {
            // ToList runs pass one for all roots before the next line; left lazy, BindProperties
            // would look in _plans before anything was there.
            var plans = roots.Select(root => checker.PlanStructure(root, null)).ToList();
            foreach (var root in roots) checker.BindProperties(root);
            return plans;
        }
        finally
        {
            // Runs on a refusal too: a name left behind would make a later copy of this file on
            // the same thread look like a template copying itself.
            _filesBeingChecked.Remove(file);
        }
    }

    // The files whose check is under way on this thread, outermost first: a template that copies
    // itself, directly or through others, would otherwise be checked without end.
    [ThreadStatic] static HashSet<string>? _filesBeingChecked;

    // Pass one: the tree and the component types, so that references can be checked in pass two.
    ElementPlan PlanStructure(ElementSyntax syntax, ElementPlan? parent)
    {
        if (syntax.CopyOf is { } source)
        {
            var copy = CopyTemplate(syntax, source, parent);
            PlanOverrides(syntax, copy, source.Argument);
            return copy;
        }
        var plan = new ElementPlan(syntax.Name, parent);
        _plans[syntax] = plan;
        foreach (var component in syntax.Components)
        {
            var componentPlan = new ComponentPlan(FindComponentType(component));
            plan.Components.Add(componentPlan);
            _components[component] = componentPlan;
        }
        foreach (var child in syntax.Children) plan.Children.Add(PlanStructure(child, plan));
        return plan;
    }

    ElementPlan CopyTemplate(ElementSyntax syntax, CallSyntax source, ElementPlan? parent)
    {
        var file = _resources.FindFile(source.Argument) ?? throw Fail(source.Line, $"there is no template \"{source.Argument}\" in the resources");
        // Must come before the load. If A copies B and B copies A, the set holds both files when
        // B's line is reached, and that line is refused.
        if (_filesBeingChecked!.Contains(file)) throw Fail(source.Line, $"the template \"{source.Argument}\" places a copy of itself");
        var template = _resources.LoadTemplate(source.Argument)!;
        // CopyAs duplicates the plans and leads references inside the template to the duplicates,
        // so overrides change this copy alone and leave the template's plan as it was.
        return template.Root.CopyAs(syntax.Name, parent);
    }

    /// <summary>
    /// Matches the body of a copy to the copied tree: a component block overrides the copy's
    /// component of that type, a child element block the copy's child of that name.
    /// </summary>
    void PlanOverrides(ElementSyntax syntax, ElementPlan copy, string templateKey)
    {
        // Lets pass two write this block's values over the template's, and lets a ref in this file
        // reach the copied element.
        _plans[syntax] = copy;
        foreach (var component in syntax.Components)
        {
            var type = FindComponentType(component);
            // The type must match exactly, so a block naming a base type does not find a derived
            // component. Of several components of one type, the first is taken.
            _components[component] = copy.Components.FirstOrDefault(c => c.Type == type)
                ?? throw Fail(component.Line, $"\"{copy.Name}\" of the template \"{templateKey}\" has no {type.Name} to override");
        }
        foreach (var child in syntax.Children)
        {
            if (child.CopyOf is not null) throw Fail(child.Line, $"\"{child.Name}\" overrides part of a copy, so it cannot be a copy itself");
            // Looks at direct children only, with case respected; an element deeper in the copy
            // needs one nested block per level.
            var target = copy.Children.FirstOrDefault(c => c.Name == child.Name)
                ?? throw Fail(child.Line, $"\"{copy.Name}\" of the template \"{templateKey}\" has no element \"{child.Name}\" to override");
            PlanOverrides(child, target, templateKey);
        }
    }

    /// <summary>
    /// The attribute tells the trimmer to keep the members that MemberSetter later finds by
    /// reflection on the returned type.
    /// </summary>
    [return: DynamicallyAccessedMembers(Component.ViewMembers)]
    Type FindComponentType(ComponentSyntax component) =>
        _resources.Components.Find(component.TypeName, out var problem) ?? throw Fail(component.Line, problem!);

    /// <summary>
    /// Needs pass one finished for the whole file, since both the element's own plan and the
    /// targets of its refs are looked up in _plans.
    /// </summary>
    void BindProperties(ElementSyntax syntax)
    {
        var plan = _plans[syntax];
        RefuseRepeats(syntax.Properties);
        foreach (var property in syntax.Properties) BindElementProperty(plan, property);
        foreach (var componentSyntax in syntax.Components)
        {
            var component = _components[componentSyntax];
            RefuseRepeats(componentSyntax.Properties);
            foreach (var property in componentSyntax.Properties)
            {
                var members = MemberSetter.Find(component.Type, property.Name);
                if (members.Count == 0) throw Fail(property.Line, $"{component.Type.Name} has no property \"{property.Name}\"");
                if (members.Count > 1) throw Fail(property.Line, $"\"{property.Name}\" names more than one member of {component.Type.Name}; match its case exactly");
                var member = members[0];
                var what = $"{component.Type.Name}.{member.Name}";
                // With a length of 2 to 4, a list of 5 items is refused here as "takes 2 to 4
                // items, not 5".
                if (property.Value is ListSyntax list && member.Length is { } length && (list.Items.Length < length.MinimumLength || list.Items.Length > length.MaximumLength))
                    throw Fail(property.Line, $"{what} takes {Describe(length)} items, not {list.Items.Length}");
                // Set replaces by member name, so an override takes the place of the template's
                // value while members it does not mention keep theirs.
                component.Set(member, Bind(property.Value, member.Type, syntax, what));
            }
            // Comes after the block's values are in. A block nested inside a copy has no CopyOf of
            // its own and is checked too; it passes on values the template set, because its plan
            // already carries them.
            if (syntax.CopyOf is null) RefuseUnsetRequired(component, componentSyntax.Line);
        }
        foreach (var child in syntax.Children) BindProperties(child);
    }

    /// <summary>
    /// A property not named keeps what the plan holds: the defaults for a new element, the
    /// template's values for a copy.
    /// </summary>
    void BindElementProperty(ElementPlan plan, PropertySyntax property)
    {
        Vector2 Vector() => (Vector2)Convert(property.Value, typeof(Vector2), property.Name);
        bool Flag() => (bool)Convert(property.Value, typeof(bool), property.Name);
        switch (property.Name.ToLowerInvariant())
        {
            case "anchormin": plan.AnchorMin = Vector(); break;
            case "anchormax": plan.AnchorMax = Vector(); break;
            // Shorthand for both corners: (0, 0, 1, 0.5) gives a minimum of (0, 0) and a maximum
            // of (1, 0.5). Beside anchorMin or anchorMax in one block, the later line wins.
            case "anchors":
                var anchors = (Vector4)Convert(property.Value, typeof(Vector4), property.Name);
                plan.AnchorMin = new Vector2(anchors.X, anchors.Y);
                plan.AnchorMax = new Vector2(anchors.Z, anchors.W);
                break;
            case "pivot": plan.Pivot = Vector(); break;
            case "position": plan.Position = Vector(); break;
            case "size": plan.Size = Vector(); break;
            case "scale": plan.Scale = Vector(); break;
            case "active": plan.Active = Flag(); break;
            case "keepacrossscenes": plan.KeepAcrossScenes = Flag(); break;
            case "sortorder": plan.SortOrder = (int)Convert(property.Value, typeof(int), property.Name); break;
            default:
                throw Fail(property.Line, $"an element has no property \"{property.Name}\" (it has anchorMin, anchorMax, anchors, pivot, position, size, scale, active, keepAcrossScenes, sortOrder)");
        }
    }

    /// <summary>
    /// Tests "none" first, against the type as declared: a float? member becomes null, a float
    /// member is refused. The other branches work on the type inside the nullable.
    /// </summary>
    BoundValue Bind(ValueSyntax value, Type type, ElementSyntax? holder, string what)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        if (value is WordSyntax { Word: "none" })
        {
            if (type.IsValueType && nullable is null) throw Fail(value.Line, $"{what} cannot be none");
            return new ConstantValue(null);
        }
        var target = nullable ?? type;
        // Passes on the declared type, not the unwrapped one, so a theme value of "none" is still
        // accepted for a nullable member.
        if (value is CallSyntax { Function: "theme" } named) return Bind(FromTheme(named), type, holder, what);
        if (value is CallSyntax call) return BindCall(call, target, holder, what);
        if (value is ListSyntax list) return BindList(list, target, holder, what);
        return new ConstantValue(Convert(value, target, what));
    }

    object Convert(ValueSyntax value, Type type, string what)
    {
        // Element properties come here without passing through Bind, so theme values must be
        // looked up here as well.
        if (value is CallSyntax { Function: "theme" } named) value = FromTheme(named);
        switch (value)
        {
            case NumberSyntax number when type == typeof(float): return (float)number.Value;
            case NumberSyntax number when type == typeof(double): return number.Value;
            case NumberSyntax number when type == typeof(int):
                // The range is tested before the cast, so 2.5 and 3000000000 are both refused
                // rather than cut to some int.
                if (number.Value != Math.Floor(number.Value) || number.Value is < int.MinValue or > int.MaxValue)
                    throw Fail(value.Line, $"{what} takes a whole number, not {number.Text}");
                return (int)number.Value;
            // One number fills both axes: a size of 40 becomes (40, 40).
            case NumberSyntax number when type == typeof(Vector2): return new Vector2((float)number.Value);
            case StringSyntax text when type == typeof(string): return text.Value;
            case WordSyntax { Word: "true" or "false" } flag when type == typeof(bool): return flag.Word == "true";
            case WordSyntax word when type.IsEnum:
                // Compares declared names only, so an enum's numeric values are not accepted.
                foreach (var name in Enum.GetNames(type))
                    if (string.Equals(name, word.Word, StringComparison.OrdinalIgnoreCase)) return Enum.Parse(type, name);
                throw Fail(value.Line, $"{what} takes one of {string.Join(", ", Enum.GetNames(type))}, not \"{word.Word}\"");
            case ColourSyntax colour when type == typeof(Rgba): return colour.Value;
            case TupleSyntax { Values.Length: 2 } t when type == typeof(Vector2): return new Vector2((float)t.Values[0], (float)t.Values[1]);
            case TupleSyntax { Values.Length: 3 } t when type == typeof(Vector3): return new Vector3((float)t.Values[0], (float)t.Values[1], (float)t.Values[2]);
            case TupleSyntax { Values.Length: 4 } t when type == typeof(Vector4):
                return new Vector4((float)t.Values[0], (float)t.Values[1], (float)t.Values[2], (float)t.Values[3]);
            case TupleSyntax { Values.Length: 4 } t when type == typeof(RectF):
                return new RectF((float)t.Values[0], (float)t.Values[1], (float)t.Values[2], (float)t.Values[3]);
        }
        throw Fail(value.Line, $"{what} takes {Describe(type)}, not {value.Describe()}");
    }

    /// <summary>The theme's value for the name, placed at the line of the view that asks for it.</summary>
    ValueSyntax FromTheme(CallSyntax named) => _resources.Theme.Resolve(named.Argument, named.Line, _file) with { Line = named.Line };

    BoundValue BindCall(CallSyntax call, Type type, ElementSyntax? holder, string what)
    {
        if (call.Function == "ref")
        {
            if (holder is null) throw Fail(call.Line, $"{what} cannot refer to an element");
            var isElement = type == typeof(Element);
            if (!isElement && !typeof(Component).IsAssignableFrom(type))
                throw Fail(call.Line, $"{what} takes {Describe(type)}, not a reference to an element");
            // The path is followed through elements written in this file, so one inside a copy is
            // reachable only where the copy's body has a block for it.
            var target = Resolve(holder, call.Argument) ?? throw Fail(call.Line, $"ref(\"{call.Argument}\") leads to no element of this file");
            var plan = _plans[target];
            // A member of a base type accepts a derived component. Checking now means
            // ReferenceValue finds a match among the built components instead of producing null.
            if (!isElement && !plan.Components.Any(c => type.IsAssignableFrom(c.Type)))
                throw Fail(call.Line, $"the element at \"{call.Argument}\" has no {type.Name} for {what}");
            return new ReferenceValue(plan, isElement ? null : type);
        }
        var kind = call.Function switch
        {
            "sprite" => ResourceKind.Sprite,
            "font" => ResourceKind.Font,
            "material" => ResourceKind.Material,
            "clip" => ResourceKind.Clip,
            "template" => ResourceKind.Template,
            _ => throw Fail(call.Line, $"unknown value kind {call.Function}(...); use sprite, font, material, clip, template, theme or ref"),
        };
        if (ResourceStore.TypeOf(kind) != type) throw Fail(call.Line, $"{what} takes {Describe(type)}, not {call.Describe()}");
        // Only presence is checked here; ResourceValue keeps the key and loads the resource when a
        // tree is built.
        if (_resources.FindFile(call.Argument) is null) throw Fail(call.Line, $"there is no {call.Function} \"{call.Argument}\" in the resources");
        // The result is dropped: loading now brings a failure out during the check instead of at
        // the first build.
        if (kind == ResourceKind.Material) _resources.LoadMaterial(call.Argument);
        return new ResourceValue(kind, call.Argument);
    }

    BoundValue BindList(ListSyntax list, Type type, ElementSyntax? holder, string what)
    {
        var itemType = type.IsSZArray ? type.GetElementType() : null;
        if (itemType is null) throw Fail(list.Line, $"{what} takes {Describe(type)}, not a list");
        // Items keep the same holder, so a ref inside a list is followed from the element that has
        // the property. ToArray binds them at once, and an empty list gives an empty array.
        var items = list.Items.Select(item => Bind(item, itemType, holder, what + " item")).ToArray();
        return new ListValue(type, items);
    }

    /// <summary>Follows a relative path of names, "." and ".." from an element; above a root are the file's roots.</summary>
    ElementSyntax? Resolve(ElementSyntax from, string path)
    {
        // While atTop is true, current is null and the next name is sought among the roots. From
        // "Title" under the root "Menu", "../../Footer" goes to Menu, then above it, then to the
        // root Footer.
        ElementSyntax? current = from;
        var atTop = false;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are skipped, so "a//b" equals "a/b" and a leading slash does not start
            // from the roots.
            if (part.Length == 0 || part == ".") continue;
            if (part == "..")
            {
                if (atTop) return null;
                if (current!.Parent is null) atTop = true;
                current = current.Parent;
                continue;
            }
            var pool = atTop ? _roots : current!.Children;
            current = pool.FirstOrDefault(e => e.Name == part);
            atTop = false;
            if (current is null) return null;
        }
        // A path that ends above the roots names no element.
        return atTop ? null : current;
    }

    /// <summary>
    /// A component's required members (the controls it binds, mostly) must be set where the
    /// component is placed; a copy of a template has had its own set in the template.
    /// </summary>
    void RefuseUnsetRequired(ComponentPlan component, int line)
    {
        // Looks only at whether a value is held, so a required member set to "none" counts as set.
        foreach (var name in MemberSetter.RequiredNames(component.Type))
            if (!component.Properties.Exists(p => p.Member.Name == name))
                throw Fail(line, $"{component.Type.Name} needs \"{name}\" set here (a required member, such as a control it binds with ref)");
    }

    void RefuseRepeats(List<PropertySyntax> properties)
    {
        // Ignores case because property names are matched that way: "Size" and "size" would set
        // the same thing. Each call covers one block, so overriding a template's value is no
        // repeat.
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var property in properties)
            if (!seen.Add(property.Name)) throw Fail(property.Line, $"\"{property.Name}\" is set twice");
    }

    static string Describe(ListLengthAttribute length) =>
        length.MinimumLength == length.MaximumLength ? $"exactly {length.MinimumLength}" : $"{length.MinimumLength} to {length.MaximumLength}";

    static string Describe(Type type) => type switch
    {
        _ when type == typeof(float) || type == typeof(double) => "a number",
        _ when type == typeof(int) => "a whole number",
        _ when type == typeof(string) => "a string",
        _ when type == typeof(bool) => "true or false",
        _ when type == typeof(Rgba) => "a colour #RRGGBB or #RRGGBBAA",
        _ when type == typeof(Vector2) => "(x, y)",
        _ when type == typeof(Vector3) => "(x, y, z)",
        _ when type == typeof(Vector4) || type == typeof(RectF) => "a tuple of four numbers",
        _ when type.IsEnum => "one of " + string.Join(", ", Enum.GetNames(type)),
        _ => type.Name,
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" after
    /// ?? and in switch arms.
    /// </summary>
    ViewFormatException Fail(int line, string problem) => new(_file, line, problem);
}
