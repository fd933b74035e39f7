/*
 * Make walks the plans depth first, creating elements and adding each component with its plan to
 * one shared list. Build then runs through that list twice, once to set properties and once to
 * call CreateComponent. The BuildContext links each plan to the element made from it, so no value
 * may be produced before the whole tree stands.
 */
using Shudu.Engine.Scene;

namespace Shudu.Engine.Resources.Views;

/// <summary>
/// Builds element trees from checked plans: first every element and component, then every
/// property (so references find their targets), then each component's OnCreate in tree order.
/// </summary>
static class ViewBuilder
{
    public static List<Element> Build(IReadOnlyList<ElementPlan> roots, Element? parent, ResourceStore resources)
    {
        var context = new BuildContext(resources);
        var made = new List<(Component Component, ComponentPlan Plan)>();
        var tops = new List<Element>(roots.Count);
        try
        {
            foreach (var root in roots) tops.Add(Make(root, parent, context, made));
            foreach (var (component, plan) in made)
                foreach (var (member, value) in plan.Properties)
                    member.Set(component, value.Produce(context));
        }
        catch
        {
            // A half-built tree never comes to life: none of its components was created.
            foreach (var element in context.Elements.Values) element.Destroy();
            throw;
        }
        foreach (var (component, _) in made) component.Element.CreateComponent(component);
        return tops;
    }

    static Element Make(ElementPlan plan, Element? parent, BuildContext context, List<(Component, ComponentPlan)> made)
    {
        var element = new Element(plan.Name, parent);
        // Each Build has its own context, so two trees built from the same plan keep their
        // references apart.
        context.Elements[plan] = element;
        // Null means the view set no value, and the element keeps the one it was constructed with.
        if (plan.AnchorMin is { } anchorMin) element.AnchorMin = anchorMin;
        if (plan.AnchorMax is { } anchorMax) element.AnchorMax = anchorMax;
        if (plan.Pivot is { } pivot) element.Pivot = pivot;
        if (plan.Position is { } position) element.Position = position;
        if (plan.Size is { } size) element.Size = size;
        if (plan.Scale is { } scale) element.Scale = scale;
        element.SetActive(plan.Active);
        element.KeepAcrossScenes = plan.KeepAcrossScenes;
        element.SortOrder = plan.SortOrder;
        foreach (var componentPlan in plan.Components)
        {
            var component = (Component)Activator.CreateInstance(componentPlan.Type)!;
            element.AttachComponent(component);
            // Added before the children are visited, so a parent's components come ahead of its
            // children's in both later loops.
            made.Add((component, componentPlan));
        }
        foreach (var child in plan.Children) Make(child, element, context, made);
        return element;
    }
}
