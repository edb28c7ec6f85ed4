namespace Quillmarrow.Films;

internal static class Program
{
    private static int Main() => 0;
}
