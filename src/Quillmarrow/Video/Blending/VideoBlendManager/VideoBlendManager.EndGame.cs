namespace Quillmarrow;

// The last clip of the game, loaded ahead beside the looping one and swapped in at its end.
public sealed partial class VideoBlendManager
{
    private VideoBlendItem? _endGameItem;

    /// <summary>Readies the last clip of the game in a layer of its own, where nothing touches it until the switch.</summary>
    public void LoadEndGameVideo(VideoData data) => _endGameItem = LoadSpareLayer(data, secret: null);

    public void SwitchToEndGameVideo()
    {
        if (_endGameItem is null)
        {
            return;
        }

        Main!.Blend.Show(BlendItem.Type.Invisible, 0f);
        Main.Audio.CleanUp();
        (Main, _endGameItem) = (_endGameItem, null);

        // At once, or the screen would be black until the next fixed step.
        Main.Blend.Set(1f);
        _endGameVideoSwitchCallback?.Invoke(Main.Clip);
    }
}
