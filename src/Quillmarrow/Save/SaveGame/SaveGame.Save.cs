/*
 * Defines the record that is written as the save: the game's state, statistics, settings and
 * achievements, with a version and a time stamp. A new one starts with empty parts, and the
 * reading constructor takes them from stored members. DoSave sets the version and stamp before
 * each write, and DoReset replaces the record with the result of ForNewGame.
 */
namespace Quillmarrow;

public sealed partial class SaveGame
{
    /// <summary>The root of the save file.</summary>
    public sealed class Save : IRecord
    {
        public Save()
        {
            State = new GameState();
            Stats = new StatisticsSave();
            Settings = new SettingsSave();
            Achievements = new AchievementsSave();
        }

        internal Save(MemberReader members)
        {
            Stamp = members.GetDateTime("Stamp");
            // Kept as stored, so that ReadSave can compare it with VersionNumber and log an
            // upgrade; the next save overwrites it.
            Version = members.GetInt("Version");
            // The state is stored under the name Game, which GetObjectData must match.
            State = members.GetRecord<GameState>("Game");
            Stats = members.GetRecord<StatisticsSave>("Stats");
            Settings = members.GetRecord<SettingsSave>("Settings");
            Achievements = members.GetRecord<AchievementsSave>("Achievements");
        }

        public GameState State { get; }
        public StatisticsSave Stats { get; }
        public SettingsSave Settings { get; }

        /// <summary>The local time of the last save.</summary>
        public DateTime Stamp { get; set; }

        /// <summary>
        /// Has an init accessor because ForNewGame hands over the same object, whereas statistics
        /// and settings are new objects with chosen values copied in.
        /// </summary>
        public AchievementsSave Achievements { get; private init; }
        public int Version { get; set; }

        public void GetObjectData(MemberWriter members)
        {
            members.Add("Stamp", Stamp);
            members.Add("Version", Version);
            members.Add("Game", State);
            members.Add("Stats", Stats);
            members.Add("Settings", Settings);
            members.Add("Achievements", Achievements);
        }

        /// <summary>A fresh record with what outlasts a reset.</summary>
        internal Save ForNewGame() => new()
        {
            Achievements = Achievements,
            Stats = { NumberOfCompletes = Stats.NumberOfCompletes },
            Settings =
            {
                CurrentDisplayMode = Settings.CurrentDisplayMode,
                CurrentResolution = Settings.CurrentResolution,
                MusicVolume = Settings.MusicVolume,
                SFXVolume = Settings.SFXVolume,
                VoiceVolume = Settings.VoiceVolume,
                RumbleEnabled = Settings.RumbleEnabled,
            },
        };
    }
}
