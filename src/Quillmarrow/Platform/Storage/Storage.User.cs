/*
 * Identifies a platform user by the legacy gamer id: equality, the hash and the local id rest on
 * it, while the profile supplies the display name. Storage names the user's folder after
 * GetHashString, so the hash has to stay the same from run to run.
 */
using System.Globalization;
using Corvane.Games;

namespace Brindlewick.Platform.CorvaneService;

public sealed partial class Storage
{
    /// <summary>A platform user, known by the legacy gamer id.</summary>
    public sealed class User(PlayerAccessInfo profile, string legacyGamerID) : IUser
    {
        private readonly string m_legacyGamerID = legacyGamerID;

        /// <summary>
        /// False when no platform service is registered; otherwise this user must equal the
        /// platform's current profile.
        /// </summary>
        public bool IsSignedIn() => ServiceLocator.TryGetService(out CorvanePlatform? platform) && Equals(platform.CurrentProfile);

        public ILocalID GetLocalID() => new LocalID(m_legacyGamerID);

        public string? GetDisplayName() => profile.PlayerId;

        /// <summary>
        /// Invariant, because a negative hash would otherwise take the culture's own minus sign and
        /// name another folder.
        /// </summary>
        public string GetHashString() => GetHashCode().ToString(CultureInfo.InvariantCulture);

        public bool Equals(IUser? other) => other is User user && user.m_legacyGamerID == m_legacyGamerID;

        public override bool Equals(object? obj) => Equals(obj as IUser);

        public override int GetHashCode() => StableHash.Of(m_legacyGamerID);
    }
}
