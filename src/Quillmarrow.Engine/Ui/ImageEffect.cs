namespace Quillmarrow.Engine;

/// <summary>On a camera's node: reworks the picture as it stands once that camera has drawn.</summary>
public abstract class ImageEffect : Component
{
    /// <summary>Whether it changes this frame's picture.</summary>
    internal bool IsWanted { get; private set; }

    internal void Prepare()
    {
        try
        {
            IsWanted = IsRunning && OnPrepare();
        }
        catch (Exception exception)
        {
            IsWanted = false;
            Log.Exception(exception);
        }
    }

    internal void Render(RenderTexture source, RenderTexture? destination)
    {
        try
        {
            OnRender(source, destination);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Renderer.Blit(source, destination);
        }
    }

    /// <summary>
    /// Once in every frame in which the camera is on, whether or not the frame is drawn: the place to write material properties.
    /// Returns false if the effect would leave the picture as it is, which saves its passes.
    /// </summary>
    protected virtual bool OnPrepare() => true;

    /// <summary>Must fill the destination, which is null for the window, with <see cref="Renderer.Blit"/>.</summary>
    protected abstract void OnRender(RenderTexture source, RenderTexture? destination);
}
