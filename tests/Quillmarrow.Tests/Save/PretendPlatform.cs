/*
 * Answers sign-in, blob storage and achievement requests from memory, so that a test can script
 * what the game is told. One object serves as platform, user service and storage, and its
 * callbacks run inside the call that asked for them. User, DialogAnswers, LoadResult and
 * SaveResult decide the answers; Blobs and Trophies show afterwards what was stored.
 */
namespace Quillmarrow.Tests;

/// <summary>A platform with a sign-in dialog, blob storage and achievements, none of which the game's own platform has.</summary>
internal sealed class PretendPlatform : Component, IPlatform, IUserService, IStorageService, IStorage, IAchievementService
{
    public event OnUserSignIn? UserSignInEvent;

    public string Name => "Pretend Platform";
    public ServiceLocator.ServiceInitializationStatus InitializationStatus => ServiceLocator.ServiceInitializationStatus.Ready;
    public bool SupportsUsers { get; init; }

    public Person? User { get; set; } = new("ann");
    public Queue<(SignInResult Result, Person? User)> DialogAnswers { get; } = [];
    public Dictionary<string, byte[]> Blobs { get; } = [];
    public StorageResult LoadResult { get; set; }
    public StorageResult SaveResult { get; set; }
    public Dictionary<string, int> Trophies { get; } = [];

    /// <summary>
    /// User is replaced before the handlers run. Without a subscriber the argument is not
    /// evaluated, so User stays as it was.
    /// </summary>
    public void SignIn(string name) => UserSignInEvent?.Invoke(User = new Person(name));

    public IEnumerator<Wait> Initialize() => Enumerable.Empty<Wait>().GetEnumerator();

    public LanguageId GetLanguage() => LanguageId.English;

    public IUser[] GetUsers() => [];

    public IUser? GetUser(ILocalID? localID) => User?.Equals(localID) == true ? User : null;

    public void GetLaunchUser(GetUserComplete? callback) => callback?.Invoke(User);

    /// <summary>
    /// Each call uses up one queued answer and sets User, even to null, before the callback. An
    /// empty queue throws, which exposes a dialog the test did not plan for.
    /// </summary>
    public void ShowSignInModal(bool allowGuests, OnSignInModalComplete callback)
    {
        (var result, User) = DialogAnswers.TryDequeue(out var answer) ? answer : throw new NotImplementedException();
        callback(result, User);
    }

    public void OpenOrCreate(IUser user, string name, OnCreateStorage callback) => callback(StorageResult.Success, this);

    public void SaveBlob(string path, byte[] contents, OnSaveBlobComplete callback)
    {
        if (SaveResult == StorageResult.Success)
        {
            Blobs[path] = contents;
        }

        callback(SaveResult);
    }

    /// <summary>
    /// A stored path hands over its bytes even when LoadResult is a failure; a missing one gives
    /// FileNotFound and null, whatever LoadResult says.
    /// </summary>
    public void LoadBlob(string path, OnLoadBlobBytesComplete callback) =>
        callback(Blobs.TryGetValue(path, out byte[]? bytes) ? LoadResult : StorageResult.FileNotFound, bytes);

    public void GetAchievement(IUser user, string achievmentID, OnAchievementGet callback) =>
        callback(AchievementResult.Succeed, new Trophy(Trophies, achievmentID));

    public bool Equals(IStorage? other) => other == this;

    public void Dispose()
    {
    }

    public sealed record Person(string Name) : IUser, ILocalID
    {
        public bool IsSignedIn() => true;

        public ILocalID GetLocalID() => this;

        public string GetDisplayName() => Name;

        /// <summary>
        /// The cast selects the record's own comparison by Name; without it the method would call
        /// itself.
        /// </summary>
        public bool Equals(IUser? other) => Equals(other as Person);

        public bool Equals(ILocalID? other) => Equals(other as Person);

        public override string ToString() => Name;
    }

    private sealed class Trophy(Dictionary<string, int> trophies, string id) : IAchievement
    {
        public int Progress => trophies.GetValueOrDefault(id);

        /// <summary>
        /// Progress goes into the shared dictionary, so it outlives this object and the next Trophy
        /// for the same id sees it.
        /// </summary>
        public void SetProgress(int progress, OnAchievementSet onComplete)
        {
            trophies[id] = progress;
            onComplete(AchievementResult.Succeed);
        }
    }
}
