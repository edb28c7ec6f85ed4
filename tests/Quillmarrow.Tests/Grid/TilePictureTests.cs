/*
 * Checks what a tile shows when its picture is missing: a dark frame with a bright mark for a
 * clip, and the film's blank texture for a symbol.
 */
using static Quillmarrow.Tests.GridFixture;

namespace Quillmarrow.Tests;

public sealed class TilePictureTests
{
    [Theory]
    [InlineData(FilmIds.Orsolane)]
    [InlineData(FilmIds.Dravok)]
    [InlineData(FilmIds.None)]
    public void AClipWithoutAnyPictureShowsADarkFrameWithItsFilmsMark(int film) => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        var clip = new VideoData { ID = -1, Movie = film, FrameSize = new Vector2(1920f, 1080f), Thumbnail = null };

        var blank = new Snapshot(Thumbnails.Of(clip).Texture);
        var lit = blank.BoundsOf(pixel => pixel.ToVector4().AsVector3().Length() > 0.5f);
        // The probe sits a tenth in from the side, clear of the mark, whose bounds must centre
        // within the middle fifth of the frame.
        Assert.True(blank[blank.Width / 10, blank.Height / 2].ToVector4().AsVector3().Length() < 0.2f, "The frame is dark.");
        Assert.InRange(lit.Center.X, blank.Width * 0.4f, blank.Width * 0.6f);
        Assert.InRange(lit.Center.Y, blank.Height * 0.4f, blank.Height * 0.6f);
    });

    [Fact]
    public void ASymbolWhosePictureIsLostShowsTheBlankFrameAndNotThePictureItHadBefore() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume(prepareSave: () => HaveCollected(2, perClip: 1));
        player.Do(Grids.SwapGrids);
        var tile = Assert.IsType<SymbolTile>(Selection);
        var shown = tile.Symbol;
        var lost = new SymbolTileData(shown.Video, 0, false, false, "no such mask", shown.DisplayNameKey, shown.MaskRect);

        // The error has to be announced before AssignData raises it. The tile already shows a real
        // symbol, so a texture left over from that one would fail the comparison below.
        player.ExpectError("Somehow has a symbol with no serialized data?");
        tile.AssignData(lost);
        Assert.Same(Sprite.Load($"grid/blank-{shown.Video.Movie}").Texture, tile.Display.Texture);
    });
}
