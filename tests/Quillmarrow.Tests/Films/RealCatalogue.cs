using Quillmarrow.Films;

namespace Quillmarrow.Tests;

/// <summary>The catalogue of the real screenplays, as the game would read it from the pack. Building it needs no painting.</summary>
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
    public string FilePath => _folder.PathOf(CatalogueFile.FileName);

    public VideoData this[int id] => Data.Videos.Single(clip => clip.ID == id);

    public void Dispose() => _folder.Dispose();
}
