/*
 * Keeps one user's blobs beneath a folder named after the user's hash, which the constructor finds
 * or creates. Loads, saves and folder calls resolve their path inside Attempt, which turns an
 * exception into a StorageResult, and then pass that result to the callback. Because Resolve runs
 * there too, a refused path reaches the caller as InvalidPath, not as an exception.
 */
using System.Security;

namespace Brindlewick.Platform.CorvaneService;

/// <summary>One user's folder of whole files. Every operation calls back exactly once, before it returns.</summary>
public sealed partial class Storage : IStorage
{
    /// <summary>Mounts the user's folder, making it if need be.</summary>
    public Storage(User user, OnCreateStorage callback)
    {
        AssociatedUser = user;
        // Must be set, as a full path, before DirectoryExists runs, since FolderIn compares with
        // it and Resolve builds on it.
        RootPath = Path.GetFullPath(Combine(Host.DataFolder, user.GetHashString()));
        DirectoryExists(RootPath, found =>
        {
            switch (found)
            {
                case StorageResult.Success:
                    // Runs while the constructor is still at work, so a caller has to take the
                    // storage from this argument and not from the variable that it assigns.
                    callback(found, this);
                    break;
                case StorageResult.FileNotFound or StorageResult.DirectoryNotFound:
                    CreateDirectory(RootPath, made => callback(made, made == StorageResult.Success ? this : null));
                    break;
                default:
                    callback(found, null);
                    Log.Error("Cannot create user mount!");
                    break;
            }
        });
    }

    public IUser AssociatedUser { get; }

    public string RootPath { get; }

    public static string Combine(params string[] paths) => Path.Combine(paths);

    /// <summary>
    /// Order matters: the directory, file and path-length exceptions derive from IOException, so
    /// its arm has to follow theirs or they would come out as InUse.
    /// </summary>
    public static StorageResult HandleException(Exception? failure) => failure switch
    {
        ArgumentException => StorageResult.InvalidPath,
        DirectoryNotFoundException => StorageResult.DirectoryNotFound,
        FileNotFoundException => StorageResult.FileNotFound,
        PathTooLongException => StorageResult.PathTooLong,
        IOException => StorageResult.InUse,
        UnauthorizedAccessException or SecurityException => StorageResult.InvalidPermissions,
        _ => StorageResult.UnknownFailure,
    };

    public void LoadBlob(string path, OnLoadBlobBytesComplete callback)
    {
        byte[]? contents = null;
        var result = Attempt(() => contents = File.ReadAllBytes(FileIn(path)), HandleException);
        callback(result, contents);
    }

    /// <summary>
    /// Null contents throw inside Attempt before anything is written, and come back as InvalidPath
    /// because ArgumentNullException is an ArgumentException.
    /// </summary>
    public void SaveBlob(string path, byte[] contents, OnSaveBlobComplete callback) => callback(Attempt(
        () => AtomicFile.Write(FileIn(path), contents ?? throw new ArgumentNullException(nameof(contents))),
        HandleException));

    public void DirectoryExists(string path, Action<StorageResult> callback)
    {
        bool exists = false;
        var result = Attempt(() => exists = Directory.Exists(FolderIn(path)), HandleException);
        // Directory.Exists answers false for a missing folder without throwing, so the work counts
        // as a success and absence has to be added here. The constructor takes DirectoryNotFound
        // as its cue to create the folder.
        callback(result == StorageResult.Success && !exists ? StorageResult.DirectoryNotFound : result);
    }

    public void CreateDirectory(string path, OnDirectoryCreate callback) =>
        callback(Attempt(() => Directory.CreateDirectory(FolderIn(path)), HandleFolderException));

    public bool Equals(IStorage? other) => true;

    public void Dispose()
    {
    }

    /// <summary>
    /// Creating a folder raises a plain IOException when a file already has that name, hence
    /// InvalidPath here where HandleException says InUse.
    /// </summary>
    private static StorageResult HandleFolderException(Exception failure) => failure switch
    {
        UnauthorizedAccessException => StorageResult.InvalidPermissions,
        PathTooLongException => StorageResult.PathTooLong,
        ArgumentException or IOException => StorageResult.InvalidPath,
        _ => StorageResult.UnknownFailure,
    };

    // The caller's callback runs outside this, so that its own failure is never taken for a second outcome.
    private static StorageResult Attempt(Action work, Func<Exception, StorageResult> explain)
    {
        try
        {
            work();
            return StorageResult.Success;
        }
        catch (Exception failure)
        {
            Log.Warning($"{failure.GetType().Name}: {failure.Message}");
            return explain(failure);
        }
    }

    /// <summary>
    /// RootPath is itself rooted, which Resolve refuses, so the mount's own two calls need this
    /// exception.
    /// </summary>
    private string FolderIn(string path) => path == RootPath ? RootPath : Resolve(path, mayBeRoot: true);

    private string FileIn(string path) => Resolve(path, mayBeRoot: false);

    private string Resolve(string path, bool mayBeRoot)
    {
        // GetFullPath folds ".." away before the check, so "a/../b" becomes "b" under the root,
        // while "../b" lands outside and is refused.
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Combine(RootPath, path)));
        // The added separator keeps a sibling out: for the root "/data/12", "/data/123/x" shares
        // the prefix but is not inside.
        bool isInside = full.StartsWith(RootPath + Path.DirectorySeparatorChar, StringComparison.Ordinal) || (mayBeRoot && full == RootPath);
        // Combine drops RootPath when the path is rooted, so an absolute path is refused even if
        // it points inside the folder.
        return isInside && !Path.IsPathRooted(path) ? full : throw new ArgumentException($"\"{path}\" is not a path inside the user's folder.");
    }
}
