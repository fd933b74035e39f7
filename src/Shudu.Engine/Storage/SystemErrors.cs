using Shudu.Engine.Resources;

namespace Shudu.Engine.Storage;

/// <summary>
/// The system's errors a player meets with files and folders (at start, or a script's), told in
/// the game's own words and so in the player's language; any other keeps the system's own text.
/// </summary>
public static class SystemErrors
{
    static readonly Sentence PermissionDenied = new("没有权限");
    static readonly Sentence NoSuchEntry = new("没有这个文件或文件夹");

    /// <summary>Why a file or folder could not be used: one of ours for the common causes, else the system's text.</summary>
    public static object Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => PermissionDenied,
        DirectoryNotFoundException or FileNotFoundException => NoSuchEntry,
        _ => e.HResult switch
        {
            Posix.NotPermitted or Posix.PermissionDenied => PermissionDenied,
            Posix.NoSuchEntry => NoSuchEntry,
            Posix.NotAFolder => new Sentence("路径中有一段不是文件夹"),
            Posix.NoSpaceLeft => new Sentence("磁盘已满"),
            Posix.ReadOnlyFileSystem => new Sentence("磁盘是只读的"),
            _ => e.Message,
        },
    };

    /// <summary>What a node that is not a regular file is, from <see cref="FileStore.NotARegularFile"/>'s description of it.</summary>
    public static Sentence Kind(string description) =>
        description.StartsWith("a link", StringComparison.Ordinal) ? new Sentence("一个链接")
        : description.StartsWith("a folder", StringComparison.Ordinal) ? new Sentence("一个文件夹")
        : description.StartsWith("a named pipe", StringComparison.Ordinal) ? new Sentence("一个命名管道")
        : description.StartsWith("a device", StringComparison.Ordinal) ? new Sentence("一个设备")
        : description.StartsWith("a socket", StringComparison.Ordinal) ? new Sentence("一个套接字")
        : new Sentence("一个特殊文件");
}
