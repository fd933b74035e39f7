namespace Shudu.Desktop;

/// <summary>The game cannot start; the message says why in one line, for the player to read.</summary>
sealed class StartupException(string message) : Exception(message);
