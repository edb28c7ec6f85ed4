namespace Quillmarrow;

/// <summary>What the effects' routines have in common.</summary>
internal static class Animation
{
    /// <summary>Reports the progress from 0 once a frame, and exactly 1 at the end; with no duration, only that.</summary>
    public static IEnumerator<Wait> DoOverTime(float duration, Utils.DoEase? ease, Action<float> show)
    {
        for (float elapsed = 0f; duration > 0f && elapsed <= duration; elapsed += Time.DeltaTime)
        {
            show(Maths.Clamp01((ease ?? Utils.NoEase)(elapsed / duration)));
            yield return Wait.Frame;
        }

        show(1f);
    }

    /// <summary>Tweens several properties of a material side by side, and ends with the last.</summary>
    public static IEnumerator<Wait> DoUpdateMaterialValues(
        this Component owner, Material material, float duration, Utils.DoEase? ease, params (string Name, float Target)[] values)
    {
        var tweens = Array.ConvertAll(
            values, value => owner.StartRoutine(Utils.DoUpdateMaterialFloat(material, value.Name, value.Target, duration, doEase: ease)));
        foreach (var tween in tweens)
        {
            yield return tween;
        }
    }

    /// <summary>How much of a fade to carry out: all of it, unless the zoom that it goes with stops part of the way.</summary>
    public static float ShareOf(float percentageComplete) => percentageComplete is > 0f and < 1f ? percentageComplete : 1f;
}
