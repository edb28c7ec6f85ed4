namespace Quillmarrow.Engine;

// The order of a frame: the cameras by depth with their effects, then the overlays.
public static partial class Renderer
{
    /// <summary>A picture of the screen as it would be drawn now. The caller owns it.</summary>
    public static Texture CaptureScreen()
    {
        using var picture = new RenderTexture(Screen.Width, Screen.Height);
        DrawFrame(picture);
        return picture.Capture();
    }

    internal static void PrepareEffects()
    {
        for (int index = 0; index < Camera.Running.Count; index++)
        {
            IReadOnlyList<Component> components = Camera.Running[index].Node.Components;
            for (int place = 0; place < components.Count; place++)
            {
                (components[place] as ImageEffect)?.Prepare();
            }
        }
    }

    /// <summary>Fills the window. A screen of fewer pixels than the window is drawn aside and enlarged.</summary>
    internal static void DrawWindow()
    {
        DrawRehearsals();
        if (Screen.Size == Window.PixelSize)
        {
            DrawFrame();
            return;
        }

        RenderTexture picture = RenderTexture.GetTemporary(Screen.Width, Screen.Height);
        DrawFrame(picture);
        Blit(picture, null);
        RenderTexture.ReleaseTemporary(picture);
    }

    /// <summary>Draws everything to the window, or to a picture that stands in for it.</summary>
    internal static void DrawFrame(RenderTexture? screen = null)
    {
        Gpu.DeleteAbandoned();
        TextureLayers.Compact();
        Surface.ForgetBlack();
        int effects = 0;
        foreach (Camera camera in Camera.Running)
        {
            effects += CountEffects(camera);
        }

        var chain = new EffectChain(screen, effects);
        Surface.Of(chain.Current).Clear(Color.Black);
        foreach (Camera camera in Camera.Running)
        {
            DrawCamera(camera, ref chain);
        }

        DrawCanvases(null, screen);
    }

    private static void DrawCamera(Camera camera, ref EffectChain chain)
    {
        DrawCanvases(camera, chain.Current);
        for (int index = 0; index < camera.Node.Components.Count; index++)
        {
            if (camera.Node.Components[index] is ImageEffect { IsWanted: true } effect)
            {
                chain.Apply(effect);
            }
        }
    }

    private static int CountEffects(Camera camera)
    {
        int count = 0;
        for (int index = 0; index < camera.Node.Components.Count; index++)
        {
            count += camera.Node.Components[index] is ImageEffect { IsWanted: true } ? 1 : 0;
        }

        return count;
    }
}
