namespace Shudu.Engine.Storage;

/// <summary>What reading a saved file found: nothing there, its bytes, or why it cannot be read.</summary>
public readonly record struct FileRead(FileReadOutcome Outcome, byte[] Bytes, string Problem)
{
    public static readonly FileRead Missing = new(FileReadOutcome.Missing, [], "");

    public static FileRead Of(byte[] bytes) => new(FileReadOutcome.Read, bytes, "");

    public static FileRead Unreadable(string problem) => new(FileReadOutcome.Unreadable, [], problem);
}

public enum FileReadOutcome { Missing, Read, Unreadable }
