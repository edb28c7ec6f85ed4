namespace Quillmarrow;

/// <summary>
/// One drawing of a clip's paused frame for the captures that keep it, so that a frame kept both as a symbol and as its clip's
/// picture goes through its grade once. It is drawn when first asked for, and given back when the last of its holders lets it go.
/// </summary>
public sealed class SharedCapture(int clipId, int holders)
{
    private RenderTexture? _drawn;
    private bool _isDrawn;
    private int _holders = holders;

    /// <summary>The drawing; null when no layer has a frame of the clip.</summary>
    public RenderTexture? Drawn
    {
        get
        {
            if (!_isDrawn)
            {
                _isDrawn = true;
                _drawn = VideoPlaybackManager.Instance.GetCapture(clipId);
            }

            return _drawn;
        }
    }

    /// <summary>A copy of the drawing for one holder to keep, who lets the drawing go with it.</summary>
    public Texture Keep()
    {
        var copy = Utils.CopyCapture(Drawn!, out _);
        LetGo();
        return copy;
    }

    public void LetGo()
    {
        if (--_holders == 0 && _drawn is not null)
        {
            RenderTexture.ReleaseTemporary(_drawn);
            _drawn = null;
        }
    }
}
