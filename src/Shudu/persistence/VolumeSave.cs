namespace Shudu.persistence;

/// <summary>The volume settings and the agreement flag.</summary>
public class VolumeSave
{
    /// <summary>Music volume, 0 to 1.</summary>
    public float music;

    /// <summary>Sound-effect volume, 0 to 1.</summary>
    public float sound;

    /// <summary>True once the player has accepted the terms.</summary>
    public bool bNoFirst;
}
