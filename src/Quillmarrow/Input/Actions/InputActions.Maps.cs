/*
 * Gives typed access to the input maps, so that callers write a property in place of a string key.
 * Each view looks its actions up once, while it is being constructed, and keeps the references in
 * read-only properties. The key is the property's own name through nameof, so renaming a property
 * also changes the action it asks for, and the name in the map has to change with it. The views
 * share no actions: the same name in two views is looked up in two maps.
 */
namespace Quillmarrow;

public sealed partial class InputActions
{
    /// <summary>One map, with each of its actions under its own name.</summary>
    public abstract class MapView(ActionMap map)
    {
        /// <summary>
        /// Hands out the very map the view was built on, for work on the map as a whole.
        /// </summary>
        public ActionMap Get() => map;
    }

    /// <summary>
    /// The constructor accepts any ActionMap, and the compiler can't tell one from another. Given
    /// the grid's map, for example, this view would find Up and Options there, but ask in vain for
    /// Submit, which GridActions doesn't list.
    /// </summary>
    public sealed class UIActions(ActionMap map) : MapView(map)
    {
        public InputAction Move { get; } = map[nameof(Move)];
        public InputAction Submit { get; } = map[nameof(Submit)];
        public InputAction Cancel { get; } = map[nameof(Cancel)];
        public InputAction Scroll { get; } = map[nameof(Scroll)];
        public InputAction Up { get; } = map[nameof(Up)];
        public InputAction Left { get; } = map[nameof(Left)];
        public InputAction Down { get; } = map[nameof(Down)];
        public InputAction Right { get; } = map[nameof(Right)];
        public InputAction Click { get; } = map[nameof(Click)];
        public InputAction Touch { get; } = map[nameof(Touch)];
        public InputAction AnyTouch { get; } = map[nameof(AnyTouch)];
        public InputAction UnlockDeveloperMode { get; } = map[nameof(UnlockDeveloperMode)];
        public InputAction Options { get; } = map[nameof(Options)];
    }

    /// <summary>
    /// Up, Down, Left, Right, Click and Options are also names in UIActions. Code that listens to
    /// one view isn't told of the other's action by that, so a handler must be attached to the view
    /// whose map it is meant for.
    /// </summary>
    public sealed class GridActions(ActionMap map) : MapView(map)
    {
        public InputAction Up { get; } = map[nameof(Up)];
        public InputAction Down { get; } = map[nameof(Down)];
        public InputAction Left { get; } = map[nameof(Left)];
        public InputAction Right { get; } = map[nameof(Right)];
        public InputAction Click { get; } = map[nameof(Click)];
        public InputAction Select { get; } = map[nameof(Select)];
        /// <summary>
        /// The key has the British spelling, unlike IsFavorited and its kin in the grid code.
        /// Bringing the two into line here would change the name that is looked up.
        /// </summary>
        public InputAction Favourite { get; } = map[nameof(Favourite)];
        public InputAction Delete { get; } = map[nameof(Delete)];
        public InputAction FilterByFave { get; } = map[nameof(FilterByFave)];
        public InputAction FilterByMovie { get; } = map[nameof(FilterByMovie)];
        public InputAction Sort { get; } = map[nameof(Sort)];
        public InputAction SwapGrid { get; } = map[nameof(SwapGrid)];
        public InputAction ZoomIn { get; } = map[nameof(ZoomIn)];
        public InputAction ZoomOut { get; } = map[nameof(ZoomOut)];
        public InputAction Options { get; } = map[nameof(Options)];
        public InputAction ZoomScroll { get; } = map[nameof(ZoomScroll)];
    }

    public sealed class PlaybackActions(ActionMap map) : MapView(map)
    {
        public InputAction Click { get; } = map[nameof(Click)];
        public InputAction Back { get; } = map[nameof(Back)];
        public InputAction ToggleSymbolMode { get; } = map[nameof(ToggleSymbolMode)];
        public InputAction TogglePause { get; } = map[nameof(TogglePause)];
        public InputAction ScrubSpeedDecrease { get; } = map[nameof(ScrubSpeedDecrease)];
        public InputAction ScrubSpeedIncrease { get; } = map[nameof(ScrubSpeedIncrease)];
        public InputAction MiniScrubSpeedDecrease { get; } = map[nameof(MiniScrubSpeedDecrease)];
        public InputAction MiniScrubSpeedIncrease { get; } = map[nameof(MiniScrubSpeedIncrease)];
        public InputAction FrameBack { get; } = map[nameof(FrameBack)];
        /// <summary>
        /// A separate action from FrameBack, with its own entry in the map, as FrameAdvanceHeld is
        /// beside FrameAdvance. Both names of a pair must exist there.
        /// </summary>
        public InputAction FrameBackHeld { get; } = map[nameof(FrameBackHeld)];
        public InputAction FrameAdvance { get; } = map[nameof(FrameAdvance)];
        public InputAction FrameAdvanceHeld { get; } = map[nameof(FrameAdvanceHeld)];
        public InputAction SkipToOut { get; } = map[nameof(SkipToOut)];
        public InputAction SkipToIn { get; } = map[nameof(SkipToIn)];
        public InputAction Drag { get; } = map[nameof(Drag)];
        public InputAction DragLeft { get; } = map[nameof(DragLeft)];
        public InputAction DragRight { get; } = map[nameof(DragRight)];
        public InputAction ToggleUI { get; } = map[nameof(ToggleUI)];
    }

    /// <summary>
    /// Repeats the scrub, frame and skip names of PlaybackActions, but has no held variants of the
    /// frame steps. The two classes have only Get in common, so code that serves both modes has to
    /// read each view separately.
    /// </summary>
    public sealed class SymbolsActions(ActionMap map) : MapView(map)
    {
        public InputAction ScrubSpeedDecrease { get; } = map[nameof(ScrubSpeedDecrease)];
        public InputAction ScrubSpeedIncrease { get; } = map[nameof(ScrubSpeedIncrease)];
        public InputAction MiniScrubSpeedDecrease { get; } = map[nameof(MiniScrubSpeedDecrease)];
        public InputAction MiniScrubSpeedIncrease { get; } = map[nameof(MiniScrubSpeedIncrease)];
        public InputAction FrameBack { get; } = map[nameof(FrameBack)];
        public InputAction FrameAdvance { get; } = map[nameof(FrameAdvance)];
        public InputAction SkipToOut { get; } = map[nameof(SkipToOut)];
        public InputAction SkipToIn { get; } = map[nameof(SkipToIn)];
        public InputAction Drag { get; } = map[nameof(Drag)];
        /// <summary>
        /// Looked up by its own name and independent of Back below: neither is worked out from the
        /// other here.
        /// </summary>
        public InputAction NotBack { get; } = map[nameof(NotBack)];
        public InputAction NextSymbol { get; } = map[nameof(NextSymbol)];
        public InputAction PreviousSymbol { get; } = map[nameof(PreviousSymbol)];
        public InputAction AimAssist { get; } = map[nameof(AimAssist)];
        public InputAction Select { get; } = map[nameof(Select)];
        public InputAction Click { get; } = map[nameof(Click)];
        public InputAction Back { get; } = map[nameof(Back)];
        public InputAction AnyKeyboard { get; } = map[nameof(AnyKeyboard)];
        public InputAction DebugModifier { get; } = map[nameof(DebugModifier)];
        public InputAction Move { get; } = map[nameof(Move)];
    }

    /// <summary>
    /// Click is a name in the UI, grid, playback and symbol views too, so the choice of view
    /// decides which action is read.
    /// </summary>
    public sealed class MouseActions(ActionMap map) : MapView(map)
    {
        public InputAction CursorPosition { get; } = map[nameof(CursorPosition)];
        public InputAction Click { get; } = map[nameof(Click)];
        public InputAction CursorDelta { get; } = map[nameof(CursorDelta)];
    }

    /// <summary>
    /// Left and Right repeat names from the UI and grid views, but are taken from the map passed in
    /// here.
    /// </summary>
    public sealed class DebugActions(ActionMap map) : MapView(map)
    {
        public InputAction LockMouse { get; } = map[nameof(LockMouse)];
        public InputAction Left { get; } = map[nameof(Left)];
        public InputAction Right { get; } = map[nameof(Right)];
    }
}
