namespace Shudu.platform;

/// <summary>
/// A handle of an object on the phone's Java side (the activity, an SDK manager, an ad's own
/// object). The game only passes handles around and calls their void methods by name and
/// signature through <see cref="JavaBridge"/>. On the desktop the stand-ins make them, each
/// with the methods its class offers.
/// </summary>
public sealed class JavaObject
{
    readonly Dictionary<(string Name, string Signature), Action<object?[]>> _methods = new();

    public string ClassName { get; }

    /// <summary>The stand-in object the handle belongs to, when there is one.</summary>
    public object? Peer { get; }

    public JavaObject(string className, object? peer = null)
    {
        ClassName = className;
        Peer = peer;
    }

    /// <summary>Adds a void method of this object's class.</summary>
    public JavaObject WithMethod(string name, string signature, Action<object?[]> body)
    {
        _methods[(name, signature)] = body;
        return this;
    }

    internal Action<object?[]>? FindMethod(string name, string signature) =>
        _methods.GetValueOrDefault((name, signature));

    public override string ToString() => ClassName;
}
