using System.Numerics;
using Shudu.Engine.Core;
using Shudu.Engine.Resources;
using Shudu.Engine.Resources.Views;
using Shudu.Engine.Scene;

namespace Shudu.Engine.Tests.Fixtures;

/// <summary>What the probes of one host saw, in order: "element:Call".</summary>
public sealed class Journal
{
    public List<string> Entries { get; } = new();

    public static Journal Of(Host host) => host.Shared(() => new Journal());
}

/// <summary>Writes every lifecycle call into the host's journal; can be told to fail in one of them.</summary>
public class Probe : Component
{
    public string FailIn { get; set; } = "";

    /// <summary>The value of Label when OnCreate ran, to show properties are set before it.</summary>
    public string? LabelAtCreate;

    public string Label { get; set; } = "";

    protected internal override void OnCreate()
    {
        LabelAtCreate = Label;
        Record("Create");
    }

    protected internal override void OnStart() => Record("Start");
    protected internal override void OnUpdate() => Record("Update");
    protected internal override void OnDestroy() => Record("Destroy");

    void Record(string call)
    {
        Journal.Of(Host).Entries.Add($"{Element.Name}:{call}");
        if (FailIn == call) throw new InvalidOperationException($"{Element.Name} fails in {call}");
    }
}

public enum Shape { Square, Round }

/// <summary>A component with one property of each kind a view file can set.</summary>
public sealed class Holder : Component
{
    public float Number { get; set; }
    public int Count;
    public string Text { get; set; } = "";
    public bool Flag { get; set; }
    public Rgba Colour { get; set; }
    public Vector2 Offset { get; set; }
    public Shape Shape { get; set; }
    public Sprite? Picture { get; set; }
    public Font? Font { get; set; }
    public Material? Material { get; set; }
    public AudioClip? Clip { get; set; }
    public ViewTemplate? Template { get; set; }
    public Element? Target { get; set; }
    public Probe? Buddy { get; set; }
    public int[] Numbers { get; set; } = [];
    public string[] Words { get; set; } = [];
    public float? Optional { get; set; } = 1;
}

/// <summary>A component with a control it cannot do without.</summary>
public sealed class Binder : Component
{
    public required Element Target { get; set; }

    [ListLength(2, 2)]
    public Element[] Pair { get; set; } = [];
}
