using Quillmarrow.Films;

namespace Quillmarrow.Tests;

/// <summary>
/// The catalogue of the pack, read as the game reads it, beside the one that the real screenplays make now: a pack left behind by
/// the screenplays or the tool fails on the difference, not on whichever rule it happens to break.
/// </summary>
public sealed class RealCatalogue : IDisposable
{
    private readonly TempFolder _folder = TempFolder.Create();

    public RealCatalogue()
    {
        CatalogueBuilder.Write(Screenplays, _folder.Path);
        Data = CatalogueFile.Read(FilePath);
        Data.Prepare();
    }

    public IReadOnlyList<Screenplay> Screenplays { get; } = ScreenplayLibrary.Load();
    public MetaData Data { get; }
    public string FilePath => Path.Combine(UserFolders.Pack, CatalogueFile.FileName);
    public string MadeNowPath => _folder.PathOf(CatalogueFile.FileName);

    public VideoData this[int id] => Data.Videos.Single(clip => clip.ID == id);

    public void Dispose() => _folder.Dispose();
}
