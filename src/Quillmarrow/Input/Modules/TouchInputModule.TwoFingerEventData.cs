namespace Quillmarrow;

public sealed partial class TouchInputModule
{
    /// <summary>A pinch. Its position is the middle of the two fingers, and its press hit is the handler that gets it.</summary>
    public sealed class TwoFingerEventData : PointerEvent
    {
        private (Finger First, Finger Second)? _fingers;
        private bool _didBegun;

        public float AbsoluteTouchSeparation { get; private set; }
        public float OriginalTouchSeparation { get; private set; }

        /// <summary>Positive while the fingers close.</summary>
        public float DeltaTouchSeparation { get; private set; }

        /// <summary>The fingers' distance as a multiple of their distance at the start.</summary>
        public float Scale => AbsoluteTouchSeparation / OriginalTouchSeparation;

        /// <summary>Seconds after both fingers have lifted before another pinch can begin.</summary>
        public float WaitTime { get; private set; }

        /// <summary>Whether a handler has acted on the pinch, which is then deaf until it is cleared.</summary>
        public bool Used { get; private set; }

        public bool Null => _fingers is null;
        public bool Active => _fingers is ({ IsActive: true }, { IsActive: true });
        public bool Began => _fingers is ({ Phase: TouchPhase.Began }, _) or (_, { Phase: TouchPhase.Began }) || (!Null && !_didBegun);
        public bool Partial => _fingers is var (first, second) && first.IsDown != second.IsDown;
        public bool Ended => _fingers is ({ IsDown: false }, { IsDown: false });

        public override void Use() => Used = true;

        public void Use(float requestedWaitTime)
        {
            Use();
            WaitTime = requestedWaitTime;
        }

        public override void Reset()
        {
            base.Reset();
            _fingers = null;
            AbsoluteTouchSeparation = OriginalTouchSeparation = DeltaTouchSeparation = WaitTime = 0f;
            _didBegun = Used = false;
        }

        internal void Take(Finger first, Finger second) => _fingers = (first, second);

        /// <summary>Without a handler under the fingers, the pinch goes to the one that had the last.</summary>
        internal void Begin(Hit handler)
        {
            _didBegun = true;
            PressPosition = Position;
            PressHit = handler.Node is null ? PressHit : handler;
        }

        internal void Measure()
        {
            var (first, second) = _fingers!.Value;
            float separation = Vector2.Distance(first.Position, second.Position);
            if (OriginalTouchSeparation == 0f)
            {
                OriginalTouchSeparation = AbsoluteTouchSeparation = separation;
            }

            DeltaTouchSeparation = AbsoluteTouchSeparation - separation;
            AbsoluteTouchSeparation = separation;
            Position = (first.Position + second.Position) / 2f;
        }
    }
}
