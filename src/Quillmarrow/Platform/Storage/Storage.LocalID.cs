using System.Globalization;

namespace Brindlewick.Platform.CorvaneService;

public sealed partial class Storage
{
    /// <summary>A user's id on this device. Its text names the save folder and prefixes the language preferences.</summary>
    public sealed class LocalID(string gamerId) : ILocalID, IUniqueID
    {
        private readonly string m_id = StableHash.Of(gamerId).ToString(CultureInfo.InvariantCulture);

        public bool Equals(ILocalID? other) => Equals((object?)other);

        public bool Equals(IUniqueID? other) => Equals((object?)other);

        public override bool Equals(object? obj) => obj is LocalID id && id.m_id == m_id;

        public override int GetHashCode() => StableHash.Of(m_id);

        public override string ToString() => GetHashCode().ToString(CultureInfo.InvariantCulture);
    }
}
