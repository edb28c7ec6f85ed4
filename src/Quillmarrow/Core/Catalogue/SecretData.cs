namespace Quillmarrow;

/// <summary>A hidden clip that takes over from its host when the host is scrubbed through this window.</summary>
public sealed class SecretData : SegmentData
{
    public const float InRangeFade = 0.25f;

    private float _offset;
    private int _showID;

    public float HintFadeTime { get; init; }
    public float SwitchFadeTime { get; init; }
    public float InRangeFadeTime => InRangeFade;
    public float HintLowSpeed { get; init; }
    public float HintHighSpeed { get; init; }

    /// <summary>Seconds added to the host's time to give the linked clip's.</summary>
    public float Offset { get => _offset; init => _offset = value; }

    public float TargetPlaybackSpeed { get; init; }
    public int LinkedClipID { get => _showID; init => _showID = value; }

    /// <summary>The clips from which a free-floating secret draws its own.</summary>
    public IReadOnlyList<int> LinkedClipIDRange { get; init; } = [];

    public bool ForceSetPlayback { get; init; }
    public bool AlwaysActive { get; init; }
    public BlendMode BlendMode { get; init; }
    public BlendDirection Direction { get; init; }
    public SecretType Type { get; init; }
    public bool CurrentlyActive { get; private set; }

    public void Activate() => CurrentlyActive = true;

    public void Deactivate() => CurrentlyActive = false;

    public void AssignOffset(float offset)
    {
        if (Type == SecretType.FreeFloating)
        {
            _offset = offset;
        }
    }

    public void AssignLinkedClipId(int id)
    {
        if (Type == SecretType.FreeFloating)
        {
            _showID = id;
        }
    }
}
