namespace Tierbound.Engine;

/// <summary>Why the store could not save the last action.</summary>
public enum SaveProblem
{
    None,
    DiskFull,
    ReadOnly,
    /// <summary>Any other refusal: an I/O error, a constraint, a file that vanished.</summary>
    Refused,
}
