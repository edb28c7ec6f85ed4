namespace Quillmarrow.Engine;

/// <summary>The contents of one bank file. Names are shared by all loaded banks, so an event may use another bank's bus.</summary>
public sealed record SoundBank
{
    public IReadOnlyList<SoundParameter> Parameters { get; init; } = [];

    public IReadOnlyList<SoundBus> Buses { get; init; } = [];

    public IReadOnlyList<SoundEvent> Events { get; init; } = [];

    /// <exception cref="InvalidDataException">The stream does not hold a whole, sound bank.</exception>
    public static SoundBank Read(Stream stream)
    {
        using var reader = new BankReader(stream);
        return reader.ReadBank();
    }

    public void Write(Stream stream)
    {
        using var writer = new BankWriter(stream);
        writer.WriteBank(this);
    }
}
