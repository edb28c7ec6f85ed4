namespace Quillmarrow;

/// <summary>The odds by which a match cut chooses among its entry points, in percent.</summary>
public sealed class DataSettings() : PersistentSettings<DataSettings.Values>("data")
{
    public static int TwoMasks_High => Percent(Stored.TwoMasks_High);
    public static int ThreeMasks_High => Percent(Stored.ThreeMasks_High);
    public static int ThreeMasks_Medium => Percent(Stored.ThreeMasks_Medium);

    private static int Percent(float share) => (int)MathF.Round(share * 100f, MidpointRounding.ToEven);

    public sealed class Values
    {
        public float TwoMasks_High { get; set; } = 0.7f;
        public float ThreeMasks_High { get; set; } = 0.6f;
        public float ThreeMasks_Medium { get; set; } = 0.3f;
    }
}
