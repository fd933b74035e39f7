using Shudu.Engine.Core;

namespace Shudu.runtime;

/// <summary>
/// The shared-instance base: the first read of <see cref="instance"/> makes the one instance of T
/// with its parameterless constructor; every later read returns it. The instance lives as long as
/// the running host, which for the game is the whole process.
/// </summary>
public abstract class Singleton<T> where T : class, new()
{
    public static T instance => Host.Current.Shared(static () => new T());
}
