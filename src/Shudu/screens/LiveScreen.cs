using Shudu.Engine.Scene;

namespace Shudu.screens;

/// <summary>
/// Holds the class-wide reference a screen publishes of itself (<c>Instance</c>). It belongs to
/// the running game, so each game, and each test, starts with none.
/// </summary>
sealed class LiveScreen<T> where T : Component
{
    public T? Screen;
}
