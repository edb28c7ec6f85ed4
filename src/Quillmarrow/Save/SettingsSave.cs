/*
 * Holds the options as plain properties and carries them to and from the save by member name. A
 * new instance starts from the property defaults and the native screen size, while one that is
 * read back takes its values from the reader. GetObjectData writes the same twelve names that the
 * reading constructor asks for, so the two must change together.
 */
namespace Quillmarrow;

/// <summary>The player's options. Volumes run from 0 to 1.</summary>
public sealed class SettingsSave : IRecord
{
    public const float DefaultMusicVol = 0.75f;
    public const float DefaultSFXVol = 0.75f;
    public const float DefaultVoiceVol = 0.75f;
    public const float DefaultOperatingSystemVol = 0.75f;

    /// <summary>
    /// The screen size is known only at run time. The other options have initializers or start at
    /// zero, which for the display mode means Fullscreen.
    /// </summary>
    public SettingsSave() => CurrentResolution = Screen.NativeSize;

    internal SettingsSave(MemberReader members)
    {
        CurrentResolution = new Vector2(members.GetFloat("Width"), members.GetFloat("Height"));
        CurrentDisplayMode = (DisplayMode)members.GetInt("DisplayMode");
        VideoQuality = members.GetInt("VideoQuality");
        MusicVolume = members.GetFloat("MusicVolume");
        SFXVolume = members.GetFloat("SFXVolume");
        // The stored names differ from the properties here: VoiceVolume is kept as VideoVolume,
        // and OperatingSystemVolume as OsVolume. A new name would no longer match saves already
        // written.
        VoiceVolume = members.GetFloat("VideoVolume");
        OperatingSystemVolume = members.GetFloat("OsVolume");
        SubtitlesEnabled = members.GetBool("SubtitlesEnabled");
        PlaybackUIEnabled = members.GetBool("PlaybackUIEnabled");
        PlaybackReelEnabled = members.GetBool("PlaybackReelEnabled");
        RumbleEnabled = members.GetBool("RumbleEnabled");
    }

    public enum DisplayMode
    {
        /// <summary>
        /// The save holds the number and not the name, so a value must keep its meaning once saves
        /// exist.
        /// </summary>
        Fullscreen = 0,
        Windowed = 1,
    }

    public Vector2 CurrentResolution { get; set; }
    public DisplayMode CurrentDisplayMode { get; set; }

    /// <summary>A <see cref="Platform.Quality"/>.</summary>
    public int VideoQuality { get; set; }

    /// <summary>
    /// Initializers run before either constructor's body, so a value read from a save replaces the
    /// default.
    /// </summary>
    public float MusicVolume { get; set; } = DefaultMusicVol;
    public float SFXVolume { get; set; } = DefaultSFXVol;

    /// <summary>The sound of the clips.</summary>
    public float VoiceVolume { get; set; } = DefaultVoiceVol;

    public float OperatingSystemVolume { get; set; } = DefaultOperatingSystemVol;
    public bool SubtitlesEnabled { get; set; } = true;
    public bool PlaybackUIEnabled { get; set; } = true;
    public bool PlaybackReelEnabled { get; set; } = true;
    public bool RumbleEnabled { get; set; } = true;

    public void GetObjectData(MemberWriter members)
    {
        members.Add("Width", CurrentResolution.X);
        members.Add("Height", CurrentResolution.Y);
        members.Add("DisplayMode", (int)CurrentDisplayMode);
        members.Add("VideoQuality", VideoQuality);
        members.Add("MusicVolume", MusicVolume);
        members.Add("SFXVolume", SFXVolume);
        members.Add("VideoVolume", VoiceVolume);
        members.Add("OsVolume", OperatingSystemVolume);
        members.Add("SubtitlesEnabled", SubtitlesEnabled);
        members.Add("PlaybackUIEnabled", PlaybackUIEnabled);
        members.Add("PlaybackReelEnabled", PlaybackReelEnabled);
        members.Add("RumbleEnabled", RumbleEnabled);
    }
}
