/*
 * Polls the save's two thumbnail collections and rewrites the label only when a count differs from
 * the pair last shown.
 */
namespace Quillmarrow;

/// <summary>How many thumbnails the save holds, in the label on its node.</summary>
public sealed class DisplayThumbnailCount : Component
{
    private Label? m_text;
    private (int Videos, int Symbols)? _shown;

    protected override void OnStart() => m_text = Node.Get<Label>();

    protected override void OnUpdate()
    {
        var thumbnails = SaveManager.SaveGame.ThumbnailData;
        var counts = (Videos: thumbnails.VideoThumbnails.Count, Symbols: thumbnails.SymbolThumbnails.Count);
        // _shown starts as null, which equals no pair, so even 0 and 0 get written once.
        if (counts != _shown)
        {
            _shown = counts;
            m_text?.Text = $"Videos: {counts.Videos}, Symbols: {counts.Symbols}";
        }
    }
}
