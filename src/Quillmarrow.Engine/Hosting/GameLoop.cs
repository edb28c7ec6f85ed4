/*
 * Runs a frame's stages in order: time moves and events arrive before game code runs, and drawing
 * follows the late updates.
 */
using SDL;

namespace Quillmarrow.Engine;

/// <summary>One frame, from top to bottom.</summary>
internal static class GameLoop
{
    public static void RunFrame(double elapsedSeconds, bool draw)
    {
        Time.BeginFrame(elapsedSeconds);
        PumpEvents();
        VideoPlayer.PumpAll();
        Speakers.Update(elapsedSeconds);

        // At scale 1 the 0.25 s frame cap allows at most 13 steps of 0.02 s. The call that returns
        // false also restores the frame's DeltaTime for the updates below.
        while (Time.BeginFixedStep())
        {
            Lifecycle.Tick(Hook.FixedStep);
            Scheduler.Run(WaitKind.FixedStep);
        }

        Lifecycle.StartNewcomers();
        Lifecycle.Tick(Hook.Update);
        Scheduler.Run(WaitKind.Frame);
        Lifecycle.Tick(Hook.LateUpdate);

        Canvas.UpdateAll();
        Renderer.PrepareEffects();
        if (draw)
        {
            Renderer.DrawWindow();
            Window.Present();
        }

        Scheduler.Run(WaitKind.EndOfFrame);
        Lifecycle.BuryTheDead();
        Scenes.CarryOutRequests();
    }

    private static unsafe void PumpEvents()
    {
        InputDevices.BeginFrame();
        SDL_Event received;
        while (SDL3.SDL_PollEvent(&received))
        {
            // Window goes first, so a resize has already reached Screen when InputDevices gets the
            // event.
            Window.Handle(in received);
            InputDevices.Handle(in received);
        }
    }
}
