namespace Quillmarrow.Engine;

/// <summary>The steps by which an <see cref="AtomicFile"/> replaces a file, in order.</summary>
internal enum FileStep
{
    Create,
    Write,
    Flush,
    Rename,
}
