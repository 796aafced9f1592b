namespace Tierbound.Engine.Persistence;

/// <summary>Why the store could not save the last action.</summary>
public enum SaveProblem
{
    None,
    DiskFull,
    ReadOnly,
    /// <summary>prefs.db is a link: the game keeps progress only in a file inside its data folder.</summary>
    Linked,
    /// <summary>The file was replaced or removed while the game ran; its progress was kept in a file of its own.</summary>
    FileReplaced,
    /// <summary>Any other refusal: an I/O error, a constraint, a file that vanished.</summary>
    Refused,
}
