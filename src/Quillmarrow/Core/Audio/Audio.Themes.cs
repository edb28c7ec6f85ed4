/*
 * Picks the music from a score with one component per theme. UpdateThemeMusicController finds the
 * leading component and, unless a change is already running, lets CheckTheme start a theme or
 * launch DoChangeTheme, which ends the old one, waits and may start another. UpdateMusic runs on
 * each fixed step and wears down the leader when the grid stays idle. The state is static, so a
 * scene change, which stops the routines, must also clear _updatingThemeAudio and _isThemeEnding.
 */
namespace Quillmarrow;

public sealed partial class Audio
{
    private const float MinThemeActivateValue = 0.4f;
    /// <summary>
    /// Lower than the value for starting, so a score hovering between them does not toggle the
    /// music: 0.35 keeps a theme playing but starts none.
    /// </summary>
    private const float MinThemeDeactivateValue = 0.3f;
    private const float MinThemeSubvertedValue = 0.75f;
    private const float MaxGridTime = 30f;
    private const float MaxThemeTime = 300f;
    /// <summary>
    /// The share lost per idle second. A lone leader at 1 takes about 289 seconds to sink to 0.3.
    /// </summary>
    private const float ThemeFalloff = 1f / 240f;

    private static Vector3 _localThemeScore;
    private static Vector3 _lastCalculatedThemeScore;
    private static Theme _currentTheme;
    private static Theme _lastTheme;
    private static float _currentIntensity;
    private static float _themeCooldown;
    private static float _musicTimer;
    private static float _gridTimer;
    /// <summary>
    /// True for the whole of DoChangeTheme, the quiet time included, so that only one change runs
    /// at a time.
    /// </summary>
    private static bool _updatingThemeAudio;
    private static bool _isThemeEnding;

    /// <summary>In the order of the components of a theme score.</summary>
    public enum Theme
    {
        A,
        B,
        C,
    }

    /// <summary>The theme event that was last started.</summary>
    public static AudioID CurrentTheme { get; private set; }

    /// <summary>Set at the moments when new music would not jar. The controller clears it.</summary>
    public static bool AllowThemeSwitch { get; set; }

    /// <summary>The seconds of quiet between two themes.</summary>
    public static float MinWaitTimeBeforeNewTheme { get; set; } = 60f;

    private static bool IsThemePlaying =>
        IsEventPlaying(AudioID.MusicController_ThemeA)
        || IsEventPlaying(AudioID.MusicController_ThemeB)
        || IsEventPlaying(AudioID.MusicController_ThemeC);

    private static bool IsSubverted => _currentIntensity >= MinThemeSubvertedValue;

    /// <summary>
    /// Affects the intensity sent to the mixer, not the choice of theme.
    /// </summary>
    private static bool IsIntensityForced => !Game.IsLoaded || Game.CurrentState == Game.State.EndGame;

    private static bool IsSupernatural
    {
        get
        {
            GetGlobalParameter(ParameterID.SupernaturalPersistent, out float value);
            return value == 1f;
        }
    }

    /// <summary>Takes the player's raw theme score, and starts, switches or stops the music to suit it.</summary>
    public static void UpdateThemeMusicController(Vector3 localThemeScore)
    {
        FindLeadingTheme(localThemeScore);
        // A leader that has played for 300 seconds is halved to let another take over: (0.8, 0.5,
        // 0.1) becomes (0.4, 0.5, 0.1), and B leads. The leader must be found again afterwards.
        if (_currentTheme == _lastTheme && _musicTimer >= MaxThemeTime)
        {
            localThemeScore = WeakenLeadingTheme(localThemeScore, 0.5f);
            FindLeadingTheme(localThemeScore);
        }

        _lastCalculatedThemeScore = _localThemeScore;
        _localThemeScore = localThemeScore;
        // During a change the new score is still stored, so the routine sees the latest leader
        // when it finishes waiting.
        if (!_updatingThemeAudio && Exists(_instance))
        {
            CheckTheme(_instance);
        }
    }

    private static void UpdateMusic()
    {
        if (!IsThemePlaying || _isThemeEnding)
        {
            return;
        }

        _musicTimer += Time.FixedDeltaTime;
        bool inGrid = Game.CurrentState is Game.State.Default or Game.State.MovingSelection or Game.State.SwappingGrids;
        // Leaving the grid states, even for a zoom, starts the 30 seconds again.
        _gridTimer = inGrid ? _gridTimer + Time.FixedDeltaTime : 0f;
        if (_gridTimer >= MaxGridTime)
        {
            UpdateThemeMusicController(WeakenLeadingTheme(_localThemeScore, 1f - Time.FixedDeltaTime * ThemeFalloff));
        }
    }

    private static void FindLeadingTheme(Vector3 score)
    {
        _currentIntensity = MathF.Max(score.X, MathF.Max(score.Y, score.Z));
        // Ties go to the earlier theme, so (0.5, 0.5, 0.2) gives A. The last branch is reached
        // only when a component is NaN, and keeps the theme as it was.
        _currentTheme = score.X == _currentIntensity ? Theme.A
            : score.Y == _currentIntensity ? Theme.B
            : score.Z == _currentIntensity ? Theme.C
            : _currentTheme;
    }

    private static Vector3 WeakenLeadingTheme(Vector3 score, float factor)
    {
        // Uses _currentTheme as the index, so FindLeadingTheme must have run on this score first.
        // The vector is a copy; callers have to use the returned one.
        score[(int)_currentTheme] *= factor;
        App.Save.ForceSetCurrentThemeScore(score);
        return score;
    }

    // An idle grid asks on every fixed step, so a routine is started only when there is something to wait for.
    private static void CheckTheme(Audio audio)
    {
        bool isStrong = _currentIntensity > MinThemeActivateValue;
        bool hasNewLeader = isStrong && _currentTheme != _lastTheme;
        bool hasFaded = Vector3.LessThanAll(_localThemeScore, new Vector3(MinThemeDeactivateValue));
        if (IsThemePlaying && (hasNewLeader || hasFaded))
        {
            // A faded theme takes the same route without a successor, so the quiet time applies to
            // it too. Returning here leaves _lastTheme alone until the routine ends.
            audio.StartRoutine(DoChangeTheme(startAnother: hasNewLeader));
            return;
        }

        if (!IsThemePlaying && isStrong && Game.IsLoaded)
        {
            StartNewTheme();
        }

        _lastTheme = _currentTheme;
    }

    private static IEnumerator<Wait> DoChangeTheme(bool startAnother)
    {
        _updatingThemeAudio = true;
        yield return Wait.For(DoStopTheme());
        if (startAnother)
        {
            // Plays whichever theme leads now, which may differ from the one that caused the
            // change.
            StartNewTheme();
        }

        _updatingThemeAudio = false;
        _lastTheme = _currentTheme;
    }

    private static void StartNewTheme()
    {
        // Relies on the three theme events being consecutive and in the order of Theme.
        CurrentTheme = AudioID.MusicController_ThemeA + (int)_currentTheme;
        Play(CurrentTheme);
    }

    private static IEnumerator<Wait> DoStopTheme()
    {
        _musicTimer = 0f;
        _gridTimer = 0f;
        _themeCooldown = MinWaitTimeBeforeNewTheme;
        // With nothing to end there is no quiet time either, and the caller goes on at once.
        if (!IsEventPlaying(CurrentTheme))
        {
            yield break;
        }

        yield return Wait.For(DoLetThemeEnd());
        yield return Wait.For(DoCoolDown());

        // Hidden footage cuts the cooldown short, and needs no permission either.
        if (_themeCooldown <= 0f)
        {
            // Cleared first so that a permission given during the cooldown does not count, and
            // again afterwards so that it serves only once.
            AllowThemeSwitch = false;
            yield return Wait.Until(() => AllowThemeSwitch);
            AllowThemeSwitch = false;
        }
    }

    private static IEnumerator<Wait> DoLetThemeEnd()
    {
        _isThemeEnding = true;
        SetGlobalParameter(ParameterID.ThemeEnding, 1f);
        ThemeAudioStatus = $"ending '{CurrentTheme}'";
        // The event is not stopped from here: the parameter asks it to end, and the routine polls
        // until it has.
        yield return Wait.Until(() => !IsEventPlaying(CurrentTheme));
        SetGlobalParameter(ParameterID.ThemeEnding, 0f);
        _isThemeEnding = false;
    }

    private static IEnumerator<Wait> DoCoolDown()
    {
        // No countdown starts at -1, so the first pass writes the status; later passes rebuild the
        // text only when the rounded second changes.
        int shown = -1;
        while (_themeCooldown > 0f && !IsSupernatural)
        {
            _themeCooldown -= Time.DeltaTime;
            int seconds = (int)MathF.Round(_themeCooldown);
            if (seconds != shown)
            {
                shown = seconds;
                ThemeAudioStatus = $"waiting {seconds} seconds";
            }

            yield return Wait.Frame;
        }

        ThemeAudioStatus = "";
    }
}
