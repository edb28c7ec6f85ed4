namespace Quillmarrow.Engine;

/// <summary>The buffers that one decoder, with all of its threads, has handed out.</summary>
internal sealed class DecoderPool
{
    public nint Id { get; set; }

    /// <summary>Each buffer by where it starts.</summary>
    public HashSet<nint> Buffers { get; } = [];

    public long Bytes { get; set; }

    public bool IsOpen { get; set; } = true;
}
