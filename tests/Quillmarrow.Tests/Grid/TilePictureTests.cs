namespace Quillmarrow.Tests;

public sealed class TilePictureTests
{
    [Theory]
    [InlineData(FilmIds.Orsolane)]
    [InlineData(FilmIds.None)]
    public void AClipWithoutAnyPictureShowsADarkFrameWithItsFilmsMark(int film) => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        var clip = new VideoData { ID = -1, Movie = film, FrameSize = new Vector2(1920f, 1080f), Thumbnail = null };

        var blank = new Snapshot(Thumbnails.Of(clip).Texture);
        var lit = blank.BoundsOf(pixel => pixel.ToVector4().AsVector3().Length() > 0.5f);
        Assert.True(blank[blank.Width / 10, blank.Height / 2].ToVector4().AsVector3().Length() < 0.2f, "The frame is dark.");
        Assert.InRange(lit.Center.X, blank.Width * 0.4f, blank.Width * 0.6f);
        Assert.InRange(lit.Center.Y, blank.Height * 0.4f, blank.Height * 0.6f);
    });
}
