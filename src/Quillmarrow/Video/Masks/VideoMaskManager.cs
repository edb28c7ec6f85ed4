namespace Quillmarrow;

/// <summary>The symbols of the current clip. Their outlines exist only while the picture stands still.</summary>
public sealed partial class VideoMaskManager : Component
{
    private const int MaxMaskItems = 5;
    private const double NoTime = -1;

    private ComponentPool<VideoMaskItem> _items = null!;
    private VideoData? _data;
    private Color? _color;
    private double _targetTime = NoTime;
    private bool _masksEnabled;

    public Template<VideoMaskItem> ItemTemplate { get; set; } = null!;

    public List<VideoMaskItem> AllItems => _items.Used;

    /// <summary>The masks under the position last tested.</summary>
    public List<VideoMaskItem> ActiveItems { get; } = [];

    /// <summary>The mask last chosen by priority, stepping or aiming.</summary>
    public VideoMaskItem? CurrentSelection { get; private set; }

    /// <summary>Whether outlines and labels are drawn. Masks can be picked either way.</summary>
    public bool MasksVisible { get; private set; } = true;

    /// <summary>Whether the outlines also follow the clip while it plays.</summary>
    public bool AlwaysUpdateMasks { get; private set; }

    /// <param name="color">For every outline, in place of each mask's own.</param>
    public void Setup(VideoData? data, Color? color = null)
    {
        (_data, _color, _targetTime) = (data, color, NoTime);
        _items.RecycleAllUsedItems();
        ActiveItems.Clear();
        ClearCurrentSelection();
        foreach (var mask in data?.Masks ?? [])
        {
            _items.FindFreeItem()!.Setup(data!, mask, color);
        }
    }

    /// <summary>Fits the outlines to a canvas of a new size.</summary>
    public void Refit() => Setup(_data, _color);

    public void SetTargetTime(double targetTime, long frame, bool isPaused)
    {
        bool hasMoved = targetTime != _targetTime;
        _targetTime = targetTime;
        if (BuildSettings.DebugToolsEnabled && DebugMenuController.MaskDebuggerActive)
        {
            if (hasMoved)
            {
                DebugMenuController.UpdateMaskVisibility(targetTime, frame, AllItems);
            }
        }
        else if (AlwaysUpdateMasks || (isPaused && (hasMoved || !_masksEnabled)))
        {
            UpdateAllItems(targetTime, frame);
        }
        else if (hasMoved && _masksEnabled)
        {
            _masksEnabled = false;
            AllItems.ForEach(item => item.DisableItem());
            ClearCurrentSelection();
        }
    }

    public void OnUpdateMasksVisible(bool visible, bool alwaysUpdate)
    {
        (MasksVisible, AlwaysUpdateMasks) = (visible, alwaysUpdate);

        // So that a paused picture shows the change too.
        _targetTime = NoTime;
    }

    public void ClearCurrentSelection() => CurrentSelection = null;

    protected override void OnCreate() =>
        _items = new ComponentPool<VideoMaskItem>(ItemTemplate, MaxMaskItems, Node, canGrow: true, setActive: true);

    private void UpdateAllItems(double targetTime, long frame)
    {
        _masksEnabled = true;
        foreach (var item in AllItems)
        {
            item.UpdatePlaytime(targetTime, frame, MasksVisible);
        }
    }
}
