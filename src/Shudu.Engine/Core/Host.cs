using Shudu.Engine.Diagnostics;
using Shudu.Engine.Resources;
using Shudu.Engine.Storage;

namespace Shudu.Engine.Core;

/// <summary>
/// One running game: its data directory, resource store, log and the shared instances that live
/// as long as it does. A process runs one host; each test makes its own, so nothing leaks between
/// tests.
/// </summary>
public sealed class Host
{
    static Host? _current;

    /// <summary>The running host. Set by the constructor; the last host made wins.</summary>
    public static Host Current => _current ?? throw new InvalidOperationException("No engine host is running.");

    public DataDirectory Data { get; }
    public ResourceStore Resources { get; }
    public Log Log { get; }

    readonly Dictionary<Type, object> _shared = new();

    public Host(DataDirectory data, ResourceStore resources, Log log)
    {
        Data = data;
        Resources = resources;
        Log = log;
        _current = this;
    }

    /// <summary>The one instance of T in this host, made on first use by <paramref name="create"/>.</summary>
    public T Shared<T>(Func<T> create) where T : class
    {
        lock (_shared)
        {
            if (_shared.TryGetValue(typeof(T), out var existing)) return (T)existing;
            var made = create();
            _shared[typeof(T)] = made;
            return made;
        }
    }
}
