namespace Shudu.Levels.Commands;

/// <summary>A command line the tool cannot act on; the message says why.</summary>
sealed class UsageException(string message) : Exception(message);
