namespace Quillmarrow;

/// <summary>Makes a label breathe: it rises from nothing, and then swings between two alphas.</summary>
/// <param name="pulseDuration">Seconds for one rise or one fall.</param>
public sealed class LoadingText(float minTextAlpha, float maxTextAlpha, float pulseDuration) : Component
{
    protected override void OnEnable() => StartRoutine(DoPulse(Node.GetInChildren<Label>()!));

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator<Wait> DoPulse(Label text)
    {
        var (from, to) = (0f, maxTextAlpha);
        while (true)
        {
            float elapsed = 0f;
            do
            {
                Utils.UpdateAlpha(text, Maths.Lerp(from, to, elapsed > 0f ? elapsed / pulseDuration : 0f));
                yield return Wait.Frame;
                elapsed += Time.DeltaTime;
            }
            while (elapsed < pulseDuration);

            (from, to) = (to, to > from ? minTextAlpha : maxTextAlpha);
        }
    }
}
