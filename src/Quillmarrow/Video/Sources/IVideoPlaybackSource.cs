namespace Quillmarrow;

/// <summary>
/// Shows the frame of a clip for any time it is asked for. Speed and direction are its owner's business. Frames count from 1.
/// </summary>
public interface IVideoPlaybackSource
{
    Texture? Texture { get; }

    string Id { get; }

    /// <summary>Whether a frame has been shown since the last load.</summary>
    bool FrameReady { get; }

    /// <summary>The frame last asked for, which may not be on screen yet.</summary>
    int GetFrame();

    double GetFrameDuration();

    double GetFrameTime();

    long GetTotalFrames();

    bool IsPrepared();

    /// <summary>Whether the clip has run to within a few frames of either end.</summary>
    bool CheckForFinish();

    void Create(Action<IVideoPlaybackSource, VideoPlaybackState>? stateChangeCallback);

    /// <param name="duration">In seconds; 0 takes the clip's own length.</param>
    void Load(string filename, double time, float duration, bool forcePause);

    void SetTargetTime(double time, bool pause);

    void Play();

    void Pause();

    void PauseVideo();

    void Stop();

    bool AtRequestedFrame();

    void OnRecycle();
}
