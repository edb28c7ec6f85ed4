namespace Quillmarrow.Films;

/// <summary>One piece of work towards the pack.</summary>
/// <param name="Fingerprint">Changes whenever the files would; it names a folder.</param>
/// <param name="Cost">Roughly how many seconds of one core it takes, for the progress bar.</param>
/// <param name="Make">Writes the files under the folder it is given.</param>
internal sealed record PackJob(string Fingerprint, double Cost, IReadOnlyList<PackFile> Files, Action<string> Make);
