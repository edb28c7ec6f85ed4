namespace Quillmarrow.Tests;

public class VignetteTests
{
    [Fact]
    public void TheVignetteFollowsTheZoomFadesForTheClipAndFollowsThePointerInSymbolMode() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        player.Resume();
        var vignette = GridManager.Instance.VideoZoomShaderController.Node.Get<Image>()!;
        var material = vignette.Material!;
        void ExpectGridRadius(int zoom)
        {
            Assert.Equal(zoom, Player.Grid.CurrentZoomIdx);

            // Shared out over all the levels, so that the closest zoom falls short of the far end.
            float progress = zoom / (float)GridManager.ZoomIdxCount;
            float expected = float.Lerp(PostProcessingSettings.Grid_MaxZoomVignetteRadiusMin, PostProcessingSettings.Grid_MinZoomVignetteRadiusMin, progress);
            Assert.Equal(expected, material.GetFloat("_RadiusMin"), 0.0001f);
        }

        ExpectGridRadius(0);

        // Over the grid the lens darkens in its pass; over a clip nothing takes the vignette's place.
        Assert.False(vignette.Enabled);
        int closest = GridManager.ZoomIdxCount - 1;
        player.Repeat(closest, () => player.Scroll(1));
        player.Pass(GridSettings.GridZoomTime);
        ExpectGridRadius(closest);

        // Symbol mode is asked for while the vignette is still fading away for the clip.
        player.OpenSelectedClip();
        player.WaitUntil("the player takes input", () => !Player.Video.IsBusy);
        player.Press(MouseButton.Right);
        player.WaitForState(Game.State.SymbolMode);
        player.Pass(2 * PlaybackSettings.ToggleSymbolModeTime);
        Assert.Equal(PostProcessingSettings.SymbolMode_VignetteAlpha, material.GetFloat("_Alpha"), 0.0001f);
        Assert.True(vignette.Enabled);

        var pointer = Screen.Size * new Vector2(0.3f, 0.6f);
        player.MoveMouse(pointer);
        player.Step(2);
        Assert.Equal(pointer / Screen.Size, material.GetVector("_VCenter").AsVector2());

        player.Press(Key.Tab);
        player.WaitForState(Game.State.InPlayback);
        player.Pass(2 * PlaybackSettings.ToggleSymbolModeTime);
        Assert.Equal((0f, Anchor.Center), (material.GetFloat("_Alpha"), material.GetVector("_VCenter").AsVector2()));
    });
}
