using System.Threading;

namespace Shudu.platform;

/// <summary>
/// The bridge to the phone's Java side: method lookup by name and signature, argument arrays
/// that must be freed after a call, and void calls. Every array handed out is counted until it
/// is freed, so a leak shows.
/// </summary>
public sealed class JavaBridge
{
    int _argumentArraysInUse;

    public int ArgumentArraysInUse => Volatile.Read(ref _argumentArraysInUse);

    /// <summary>The method of the object's class with this name and signature; throws when the class has none.</summary>
    public JavaMethodId GetMethodID(JavaObject target, string name, string signature)
    {
        if (target.FindMethod(name, signature) is null)
            throw new JavaException($"{target.ClassName} has no method {name}{signature}");
        return new JavaMethodId(name, signature);
    }

    public JavaArguments CreateArguments(object?[] values)
    {
        Interlocked.Increment(ref _argumentArraysInUse);
        return new JavaArguments((object?[])values.Clone());
    }

    public void CallVoidMethod(JavaObject target, JavaMethodId method, JavaArguments arguments)
    {
        if (arguments.Freed) throw new JavaException("argument array used after it was freed");
        var body = target.FindMethod(method.Name, method.Signature)
                   ?? throw new JavaException($"{target.ClassName} has no method {method.Name}{method.Signature}");
        try { body(arguments.Values); }
        catch (JavaException) { throw; }
        catch (Exception e) { throw new JavaException($"{target.ClassName}.{method.Name} failed: {e.Message}", e); }
    }

    public void FreeArguments(JavaArguments arguments)
    {
        if (arguments.Freed) return;
        arguments.Freed = true;
        Interlocked.Decrement(ref _argumentArraysInUse);
    }
}

public readonly record struct JavaMethodId(string Name, string Signature);

/// <summary>An argument array on the Java side; free it with <see cref="JavaBridge.FreeArguments"/>.</summary>
public sealed class JavaArguments
{
    internal JavaArguments(object?[] values)
    {
        Values = values;
    }

    internal object?[] Values { get; }

    public bool Freed { get; internal set; }
}

/// <summary>An error raised on the Java side of a call.</summary>
public sealed class JavaException : Exception
{
    public JavaException(string message, Exception? inner = null) : base(message, inner) { }
}
