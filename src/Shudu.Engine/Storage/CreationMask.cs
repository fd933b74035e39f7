namespace Shudu.Engine.Storage;

/// <summary>The process's file creation mask, as far as the game's own files need it.</summary>
public static class CreationMask
{
    const int OwnerBits = 0x1C0;

    /// <summary>
    /// Clears the owner's bits of the mask and keeps the rest, so that whatever the mask a start
    /// was given (even 777) the data directory and the files the game makes there stay readable
    /// and writable by the player, and by nobody the mask keeps out.
    /// </summary>
    public static void LetOwnerReadAndWrite()
    {
        if (!OperatingSystem.IsLinux()) return;
        var mask = Posix.SetCreationMask(0);
        Posix.SetCreationMask(mask & ~OwnerBits);
    }
}
