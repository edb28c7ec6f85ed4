/*
 * Lists the outcomes that storage calls hand to their callbacks, with Success set apart from the
 * kinds of failure.
 */
namespace Brindlewick.PlatformServices;

/// <summary>How a storage operation ended.</summary>
public enum StorageResult
{
    Success,
    StorageCountExceeded,
    StorageNameTaken,
    FileNotFound,
    DirectoryNotFound,
    AlreadyExists,
    DriveNotFound,
    PathTooLong,
    QuotaExceeded,
    InvalidPath,
    OperationCancelled,
    InvalidPermissions,
    InUse,
    UnknownFailure,
}
