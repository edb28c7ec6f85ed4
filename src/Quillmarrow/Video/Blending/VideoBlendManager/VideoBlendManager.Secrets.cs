/*
 * Reuses, recycles and loads layers so that those beside the main one fit the secrets of a new
 * clip. UpdateSecrets first matches the layers in use to the clip's secrets and recycles the
 * leftovers, then lets SecretActivation decide what has been earned, and finally loads layers for
 * active secrets that have none. Stack gives secret layers their place in the drawing order, from
 * a counter that starts afresh with each UpdateSecrets.
 */
using static System.FormattableString;

namespace Quillmarrow;

// Makes the layers match the secrets of a new current clip.
public sealed partial class VideoBlendManager
{
    private const int ReverseSiblingIndex = 1;
    private const int ForwardSiblingIndex = 2;

    private SecretActivation _activation;
    private VideoBlendItem? _describedSecret;
    /// <summary>
    /// The index for the next forward secret; Stack raises it with each one placed.
    /// </summary>
    private int _currentForwardSiblingIndex;

    public bool AnyActiveSecrets => _activation.AnyActive;

    public bool AnyNormalSecrets => _activation.AnyNormal;

    public bool AnyFreeFloatingSecrets => _activation.AnyFreeFloating;

    /// <summary>
    /// The gate shown is the lowest among the normal secrets, and stays at float.MaxValue if none
    /// of their linked clips is found.
    /// </summary>
    public string SecretDebugInfo =>
        AnyActiveSecrets && _describedSecret is { } layer
            ? Invariant($"secret visibility: {BlendVisiblity}\nsecret audibility: {BlendAudibility}\n")
                + Invariant($"secret time range: {layer.StartTime:F2} -> {layer.EndTime:F2}\n")
                + Invariant($"secret playback speed range: {layer.LowSpeed} -> {layer.HighSpeed}")
        : AnyNormalSecrets && !AnyActiveSecrets ? Invariant($"required gate access value: {_activation.LowestGate}")
        : "";

    private void UpdateSecrets(VideoData clip)
    {
        _currentForwardSiblingIndex = ForwardSiblingIndex;
        _describedSecret = null;
        SilenceHint();
        RecycleItemsThatAreNoLongerNeeded(LookForItemsThatAreNoLongerNeeded(clip));
        // Must precede the allocation: activating a free-floating secret also assigns the
        // LinkedClipID by which its layer is found or loaded.
        _activation = SecretActivation.ActivateSecretsIfNecessary(clip);
        AllocateNewItemsThatAreNowNeeded(clip);
    }

    /// <summary>Sets up the layers that stay for their new parts, and returns the rest.</summary>
    private List<VideoBlendItem> LookForItemsThatAreNoLongerNeeded(VideoData clip)
    {
        // Gathered in a list so that nothing is recycled while _items.Used is being walked.
        List<VideoBlendItem> unneeded = [];
        foreach (var layer in _items.Used.Where(layer => layer != Main))
        {
            var secret = clip.Secrets.FirstOrDefault(secret => secret.LinkedClipID == layer.ClipID && App.Save.IsActiveClip(layer.ClipID));
            if (secret is not null)
            {
                Repurpose(layer, secret);
            }
            else if (layer == _lastNonHidden)
            {
                // The last non-hidden layer is kept without a secret, hidden and with its sound
                // released.
                Repurpose(layer, secret: null);
                layer.Audio.CleanUp();
            }
            else
            {
                unneeded.Add(layer);
            }
        }

        return unneeded;
    }

    private void RecycleItemsThatAreNoLongerNeeded(List<VideoBlendItem> layers) => layers.ForEach(layer => _items.RecycleItem(layer));

    private void AllocateNewItemsThatAreNowNeeded(VideoData clip)
    {
        foreach (var secret in clip.Secrets.Where(secret => secret.CurrentlyActive && App.Save.IsActiveClip(secret.LinkedClipID)))
        {
            if (FindLayer(secret.LinkedClipID) is { } shown)
            {
                shown.Audio.Setup(shown.Clip);
            }
            else if (App.Database.FindVideo(secret.LinkedClipID) is { } hidden && LoadSpareLayer(hidden, secret) is { } layer)
            {
                Stack(layer);
            }
        }
    }

    private void Repurpose(VideoBlendItem layer, SecretData? secret)
    {
        // Goes first, as it sets the Secret that Stack reads and the Blend.Switch that decides
        // whether the zero below reaches the material.
        layer.SetupBlendParams(secret);
        // Also stops a running fade and resets the level to Invisible, since Show ignores a
        // request for the level it already holds.
        layer.Blend.Set(0f);
        Stack(layer);
    }

    private void Stack(VideoBlendItem layer)
    {
        if (layer.Secret?.Direction == BlendDirection.Reverse)
        {
            layer.Node.SiblingIndex = ReverseSiblingIndex;
        }
        else if (layer.Secret?.Direction == BlendDirection.Forward)
        {
            // Two forward secrets get 2 and then 3. Pairing looks for a layer exactly one index
            // higher, so gaps would keep neighbours from sharing a pass.
            layer.Node.SiblingIndex = _currentForwardSiblingIndex++;
        }
    }
}
