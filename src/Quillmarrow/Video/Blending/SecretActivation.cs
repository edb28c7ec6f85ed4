namespace Quillmarrow;

/// <summary>The pass that decides which of a clip's secrets this player has earned, and what it found. It never takes one away.</summary>
internal readonly record struct SecretActivation(bool AnyActive, bool AnyNormal, bool AnyFreeFloating, float LowestGate)
{
    private const float MaxThemeDraw = 0.5f;

    private static GameState Progress => App.Save.State;

    private static float Completion => App.Database.Completion;

    public static SecretActivation ActivateSecretsIfNecessary(VideoData host)
    {
        var found = new SecretActivation { LowestGate = float.MaxValue };
        bool hasLinked = false;
        foreach (var secret in host.Secrets)
        {
            if (secret.Type == SecretType.FreeFloating)
            {
                hasLinked = hasLinked || (!secret.CurrentlyActive && TryLink(secret, host));
                found = found with { AnyFreeFloating = true, AnyActive = found.AnyActive || secret.CurrentlyActive };
            }
            else if (secret.Type == SecretType.Normal)
            {
                float gate = App.Database.FindVideo(secret.LinkedClipID)?.GateAccess ?? float.MaxValue;
                if (gate <= Completion && (secret.AlwaysActive || WinsDraw(host)))
                {
                    secret.Activate();
                    found = found with { AnyActive = true };
                }

                found = found with { AnyNormal = true, LowestGate = MathF.Min(found.LowestGate, gate) };
            }
        }

        return found;
    }

    /// <summary>One draw for each time the host has been viewed, with better odds the nearer it lies to the player's themes.</summary>
    private static bool WinsDraw(VideoData host)
    {
        int views = Progress.Viewed.FirstOrDefault(viewed => viewed.ClipID == host.ID)?.Views ?? 0;
        return Enumerable.Range(0, views).Any(_ => Rng.Range(0f, 1f - ThemeMatch(host)) < Progress.FreakyScore);
    }

    /// <summary>A host shows the same hidden clip for good once one has been drawn for it.</summary>
    private static bool TryLink(SecretData secret, VideoData host)
    {
        int savedId = App.Save.GetSecretIdForOrigin(host.ID);
        if ((savedId >= 0 ? App.Database.FindVideo(savedId) : DrawClip(secret, host)) is not { } clip)
        {
            return false;
        }

        secret.AssignOffset((clip.IsReversed ? clip.Duration - secret.EndTime : -secret.StartTime) - secret.SwitchFadeTime);
        secret.AssignLinkedClipId(clip.ID);
        secret.Activate();
        return true;
    }

    private static VideoData? DrawClip(SecretData secret, VideoData host)
    {
        List<VideoData> candidates =
            [.. secret.LinkedClipIDRange.Where(id => !App.Save.HasSecretBeenAssigned(id)).Select(App.Database.FindVideo).OfType<VideoData>()];
        candidates.Shuffle();
        var drawn = candidates.Find(clip => clip.GateAccess < Completion && ThemeMatch(clip) > Rng.Range(0f, MaxThemeDraw));
        if (drawn is not null)
        {
            App.Save.AssignSecret(drawn.ID, host.ID);
        }

        return drawn;
    }

    private static float ThemeMatch(VideoData clip) => Vector3.Dot(clip.ClipScoreNormalized, Progress.CurrentThemeScoreNormalized);
}
