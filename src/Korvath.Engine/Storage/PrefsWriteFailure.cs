namespace Korvath.Engine.Storage;

/// <summary>Why a write of the store did not reach its storage; each kind is logged once until a write succeeds.</summary>
public enum PrefsWriteFailure
{
    None,

    /// <summary>The disk or the folder's quota is full.</summary>
    NoSpace,

    /// <summary>The game has no rights to write in the folder.</summary>
    NoPermission,

    /// <summary>The folder is on a read-only file system.</summary>
    ReadOnly,

    /// <summary>Something that is not a file (a folder) is where the file or its folder belongs.</summary>
    PathBlocked,

    /// <summary>Any other failure of the storage.</summary>
    Other,
}
