namespace Quillmarrow;

/// <summary>The values of <see cref="VideoData.Movie"/>.</summary>
public static class FilmIds
{
    public const int Orsolane = 1;
    public const int Dravok = 2;
    public const int Brellowind = 3;
    public const int None = 999;
}
