namespace Quillmarrow.Tests;

public sealed class MetaDataTests
{
    [Theory]
    [InlineData(30, 40, 0, 0.6f, 0.8f)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(0, 0, 0.000009f, 0, 0)]
    public void ThemesBecomeADirectionUnlessThereIsNone(float a, float b, float c, float x, float y)
    {
        var clip = new VideoData { Themes = new Vector3(a, b, c), Movie = 2, Scene = 14, Camera = "B" };
        clip.Prepare();

        Assert.Equal(new Vector3(x, y, 0), clip.ClipScoreNormalized);
        Assert.Equal(a / 100, clip.ClipScoreRaw.X);
        Assert.Equal("201400B", clip.Slate);
    }

    [Fact]
    public void HiddenAndEndGameClipsCountForThemesButNotForTheirFilms()
    {
        var catalogue = new MetaData
        {
            Videos =
            [
                Clip(1, film: 1, VideoType.Normal, hidden: false),
                Clip(2, film: 1, VideoType.Supernatural, hidden: false),
                Clip(3, film: 2, VideoType.Supernatural_Emergent, hidden: true),
                Clip(4, film: 2, VideoType.Normal, hidden: true),
                Clip(ClipIds.EndGameLoop, film: 3, VideoType.Supernatural, hidden: false),
            ],
        };
        catalogue.Prepare();

        Assert.Equal((2, 0, 1), (catalogue.OrsolaneClipCount, catalogue.DravokClipCount, catalogue.BRWClipCount));
        Assert.Equal((1, 2, 5f), (catalogue.NormalClipCount, catalogue.SupernaturalClipCount, catalogue.MaxThemeScoreF));

        static VideoData Clip(int id, int film, VideoType type, bool hidden) =>
            new() { ID = id, Movie = film, VideoType = type, Hidden = hidden, Themes = new Vector3(0, 50, 0) };
    }

    [Theory]
    [InlineData(SecretType.Normal, 1, 2f)]
    [InlineData(SecretType.FreeFloating, 9, -3f)]
    public void OnlyAFloatingSecretCanBeGivenAnotherClip(SecretType type, int clip, float offset)
    {
        var secret = new SecretData { Type = type, LinkedClipID = 1, Offset = 2 };
        secret.AssignLinkedClipId(9);
        secret.AssignOffset(-3);

        Assert.Equal((clip, offset), (secret.LinkedClipID, secret.Offset));
    }
}
