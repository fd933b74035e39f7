namespace Shudu.Engine.Raylib;

/// <summary>The window could not be opened; the message says why in one line.</summary>
public sealed class WindowOpenException(string message, Exception? inner = null) : Exception(message, inner);
