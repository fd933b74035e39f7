using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Shudu.Engine.Core;

namespace Shudu.Engine.Scene;

/// <summary>
/// A node of the element tree: a name, a rectangle laid out inside its parent's, an active flag,
/// ordered children and attached components. Canvas space has its origin at the top left with Y
/// growing downwards; anchors and pivot are fractions of a rectangle, (0, 0) its top-left corner.
/// An element without a parent is a top-level element of the running host's current scene.
/// </summary>
public sealed class Element
{
    readonly List<Element> _children = new();
    readonly List<Component> _components = new();
    Element? _parent;
    int _sortOrder;

    public string Name { get; set; }

    /// <summary>Where the element's rectangle is tied to its parent's, as fractions of the parent's size.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the element's own rectangle that <see cref="Position"/> places and scaling keeps fixed.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from its anchor point (the pivot's place within the anchor rectangle).</summary>
    public Vector2 Position { get; set; }

    /// <summary>Size added to the anchor rectangle's; with both anchors equal this is the element's size.</summary>
    public Vector2 Size { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Set by the engine when the element is destroyed (at the end of the frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Marked for destruction at the end of this frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>A top-level element marked so stays when another scene is loaded.</summary>
    public bool KeepAcrossScenes { get; set; }

    /// <summary>
    /// Where a top-level element stands among the others: higher orders are drawn above lower
    /// ones and take input first; equal orders keep the order they were added in.
    /// </summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (_parent is null) Owner?.Scenes.Reorder(this);
        }
    }

    /// <summary>The host whose scene the element belongs to; none when made while no host runs.</summary>
    internal Host? Owner { get; }

    /// <summary>A new top-level element in the current scene.</summary>
    public Element(string name) : this(name, null)
    {
    }

    /// <summary>A new element, the last child of <paramref name="parent"/> (top-level when null).</summary>
    public Element(string name, Element? parent)
    {
        Name = name;
        Owner = parent?.Owner ?? Host.Running;
        if (parent is null) Owner?.Scenes.AddRoot(this);
        else SetParent(parent);
    }

    // ---- tree -------------------------------------------------------------------------------

    public Element? Parent => _parent;
    public IReadOnlyList<Element> Children => _children;
    public int ChildCount => _children.Count;
    public Element GetChild(int index) => _children[index];
    public int SiblingIndex => _parent?._children.IndexOf(this) ?? 0;

    /// <summary>
    /// Moves the element under a new parent (or to the top when null), as its last child or at
    /// <paramref name="index"/>. The local rectangle values are kept.
    /// </summary>
    public void SetParent(Element? parent, int index = -1)
    {
        if (parent is not null)
        {
            for (var p = parent; p is not null; p = p._parent)
                if (p == this) throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant.");
        }
        if (IsDestroyed) throw new InvalidOperationException($"\"{Name}\" was destroyed.");
        if (parent is { IsDestroyed: true }) throw new InvalidOperationException($"\"{parent.Name}\" was destroyed; \"{Name}\" cannot join it.");
        if (_parent is null) Owner?.Scenes.RemoveRoot(this);
        else _parent._children.Remove(this);
        _parent = parent;
        if (parent is null)
        {
            Owner?.Scenes.AddRoot(this);
            return;
        }
        if (index < 0 || index > parent._children.Count) parent._children.Add(this);
        else parent._children.Insert(index, this);
    }

    /// <summary>Takes a destroyed element out of the tree and out of the scene.</summary>
    internal void Detach()
    {
        if (_parent is null) Owner?.Scenes.RemoveRoot(this);
        else _parent._children.Remove(this);
        _parent = null;
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    /// <summary>The element at a "/"-separated path of child names below this one, or null.</summary>
    public Element? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Element? next = null;
            foreach (var child in current._children)
            {
                if (child.Name == part) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>"root/child/grandchild", for messages.</summary>
    public string PathFromRoot => _parent is null ? Name : _parent.PathFromRoot + "/" + Name;

    /// <summary>This element and every descendant, depth first, parents before children.</summary>
    public IEnumerable<Element> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children.ToArray())
            foreach (var e in child.SelfAndDescendants())
                yield return e;
    }

    // ---- active flags -----------------------------------------------------------------------

    public bool ActiveInHierarchy => ActiveSelf && (_parent?.ActiveInHierarchy ?? true);

    public void SetActive(bool active) => ActiveSelf = active;

    // ---- components ---------------------------------------------------------------------------

    public IReadOnlyList<Component> Components => _components;

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        foreach (var e in SelfAndDescendants())
        {
            var found = e.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Attaches a new component of type T and runs its <see cref="Component.OnCreate"/> at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        CreateComponent(component);
        return component;
    }

    /// <summary>Attaches a new component of the given type (with a parameterless constructor) and runs its OnCreate.</summary>
    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type that can be made.", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        CreateComponent(component);
        return component;
    }

    /// <summary>
    /// Attaches a component and enters it for start and update calls, without running OnCreate
    /// (templates run every OnCreate once the whole tree is in place).
    /// </summary>
    internal void AttachComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"\"{Name}\" was destroyed.");
        component.Element = this;
        _components.Add(component);
        Owner?.Components.Add(component);
    }

    internal void CreateComponent(Component component)
    {
        if (Owner is not null) Owner.Components.Create(component);
        else if (!component.Created)
        {
            component.Created = true;
            component.OnCreate();
        }
    }

    /// <summary>
    /// Destroys this element and everything below it at the end of the frame; until then it stays
    /// in the tree and is still counted among its parent's children.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroyPending) return;
        IsDestroyPending = true;
        Owner?.Destruction.Enqueue(this);
    }

    // ---- geometry -----------------------------------------------------------------------------

    /// <summary>The rectangle in the parent's local space (unscaled by this element's own scale).</summary>
    public RectF LocalRect(Vector2 parentSize)
    {
        var anchorLow = AnchorMin * parentSize;
        var anchorHigh = AnchorMax * parentSize;
        var size = anchorHigh - anchorLow + Size;
        var pivotPoint = anchorLow + (anchorHigh - anchorLow) * Pivot + Position;
        var topLeft = pivotPoint - size * Pivot;
        return new RectF(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    /// <summary>The element's own size in its local units.</summary>
    public Vector2 RectSize
    {
        get
        {
            var parentSize = _parent?.RectSize ?? CanvasSize;
            var r = LocalRect(parentSize);
            return new Vector2(r.Width, r.Height);
        }
    }

    /// <summary>Maps a point of this element's local space (origin at its top-left corner) to canvas space.</summary>
    public Vector2 LocalToCanvas(Vector2 local)
    {
        var parentSize = _parent?.RectSize ?? CanvasSize;
        var r = LocalRect(parentSize);
        var pivotLocal = new Vector2(r.Width, r.Height) * Pivot;
        var inParent = new Vector2(r.X, r.Y) + pivotLocal + (local - pivotLocal) * Scale;
        return _parent is null ? inParent : _parent.LocalToCanvas(inParent);
    }

    /// <summary>The element's rectangle in canvas space, with every scale above it applied.</summary>
    public RectF CanvasRect
    {
        get
        {
            var size = RectSize;
            var a = LocalToCanvas(Vector2.Zero);
            var b = LocalToCanvas(size);
            return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        }
    }

    /// <summary>The canvas the element's tree is laid out on: its host's, portrait without one.</summary>
    Vector2 CanvasSize => Owner?.CanvasSize ?? LogicalCanvas.Size;

    /// <summary>The product of this element's scale and every ancestor's.</summary>
    public Vector2 CanvasScale => Scale * (_parent?.CanvasScale ?? Vector2.One);

    /// <summary>The pivot's position in canvas space; setting it moves the element there.</summary>
    public Vector2 CanvasPosition
    {
        get => LocalToCanvas(RectSize * Pivot);
        set
        {
            var delta = value - CanvasPosition;
            var parentScale = _parent?.CanvasScale ?? Vector2.One;
            Position += new Vector2(
                parentScale.X == 0 ? 0 : delta.X / parentScale.X,
                parentScale.Y == 0 ? 0 : delta.Y / parentScale.Y);
        }
    }

    public override string ToString() => PathFromRoot;
}
