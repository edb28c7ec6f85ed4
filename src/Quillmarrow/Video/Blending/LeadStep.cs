namespace Quillmarrow;

/// <summary>Where the main clip stands in one fixed step. Every layer takes its own time and speed from this.</summary>
/// <param name="ActualSpeed">Along the clip's own time axis.</param>
/// <param name="PerceivedSpeed">As the player asked for it: the opposite of the actual speed on a reversed clip.</param>
public readonly record struct LeadStep(VideoData Clip, double Time, long Frame, float ActualSpeed, float PerceivedSpeed);
