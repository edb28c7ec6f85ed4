namespace Quillmarrow.Films;

/// <summary>Plays a note that is held for so many seconds. What comes back may ring on for longer.</summary>
internal delegate float[] Instrument(float hertz, double seconds);
