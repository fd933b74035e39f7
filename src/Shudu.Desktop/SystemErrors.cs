using Shudu.Engine.Resources;

namespace Shudu.Desktop;

/// <summary>
/// The system's errors that a player meets at start, told in the game's own words (and so in the
/// player's language); any other keeps the system's own text.
/// </summary>
static class SystemErrors
{
    const int NotPermitted = 1;
    const int NoSuchEntry = 2;
    const int PermissionDenied = 13;
    const int NotAFolder = 20;
    const int NoSpaceLeft = 28;
    const int ReadOnlyFileSystem = 30;

    /// <summary>Why a file or folder could not be used: one of ours for the common causes, else the system's text.</summary>
    public static object Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => new Sentence("没有权限"),
        DirectoryNotFoundException or FileNotFoundException => new Sentence("没有这个文件或文件夹"),
        _ => e.HResult switch
        {
            NotPermitted or PermissionDenied => new Sentence("没有权限"),
            NoSuchEntry => new Sentence("没有这个文件或文件夹"),
            NotAFolder => new Sentence("路径中有一段不是文件夹"),
            NoSpaceLeft => new Sentence("磁盘已满"),
            ReadOnlyFileSystem => new Sentence("磁盘是只读的"),
            _ => e.Message,
        },
    };

    /// <summary>What a node that is not a regular file is, from the storage layer's description of it.</summary>
    public static Sentence Kind(string description) =>
        description.StartsWith("a named pipe", StringComparison.Ordinal) ? new Sentence("一个命名管道")
        : description.StartsWith("a device", StringComparison.Ordinal) ? new Sentence("一个设备")
        : description.StartsWith("a socket", StringComparison.Ordinal) ? new Sentence("一个套接字")
        : new Sentence("一个不是普通文件的东西");
}
