namespace Corvane.Games;

/// <summary>Hears the state of an achievement after an unlock.</summary>
public sealed class AndroidUnlockAchievementCallback() : AndroidDataHandler<Achievement?>(AndroidJavaConverter.ToAchievementEntry);
