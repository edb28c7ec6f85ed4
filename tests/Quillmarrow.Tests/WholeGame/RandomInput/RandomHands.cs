namespace Quillmarrow.Tests;

/// <summary>
/// Someone at the real game with every device to hand and no plan, drawing each move from a seeded generator, so that the same
/// seed plays the same game. Moves lean towards what gets somewhere in the place the player is in. Every so often the hands stop
/// and the player looks for the way home, which must be there.
/// </summary>
internal sealed partial class RandomHands
{
    private const int FramesBetweenCheckpoints = 3000;

    // Far longer than any screen takes to give way.
    private const double WayHomeSeconds = 60;

    /// <summary>Two fixed steps to a frame, so that a clip moves the same way however many frames start-up took.</summary>
    public const double FrameTime = 2 * Time.FixedDeltaTime;

    private readonly Player _player;
    private readonly int _seed;
    private readonly Random _random;
    private readonly int _firstFrame = Time.FrameCount;

    /// <summary>
    /// Takes over the game's randomness and its calendar too, which start-up has moved on for as many frames as it happened to take.
    /// The link search rolls its die from the clock.
    /// </summary>
    public RandomHands(Player player, int seed)
    {
        (_player, _seed, _random) = (player, seed, new Random(seed));
        Rng.Seed(seed);
        Driver.RestartCalendar();
    }

    /// <summary>The frames since the hands began.</summary>
    public int Frame => Time.FrameCount - _firstFrame;

    /// <summary>Plays for at least so many frames, going home at each checkpoint and at the end.</summary>
    public void Play(int frames)
    {
        try
        {
            for (int checkpoint = FramesBetweenCheckpoints; Frame < frames; checkpoint += FramesBetweenCheckpoints)
            {
                while (Frame < Math.Min(checkpoint, frames))
                {
                    MakeAMove();
                }

                GoHome();
            }
        }
        catch (Exception failure) when (failure is not SeededFailure)
        {
            throw new SeededFailure($"Seed {_seed}, frame {Frame}, in {Whereabouts.Describe()}: {failure.Message}", failure);
        }
    }

    private void MakeAMove()
    {
        Choose(MovesFor(Whereabouts.Now))();
        Assert.False(Host.IsQuitting, "The game quit.");
    }

    /// <summary>Lets go of everything, presses back until the grid or the front end is there, and checks that a grid still answers.</summary>
    private void GoHome()
    {
        LetGo();
        Within("the way home", () => Whereabouts.IsHome, PressBack);
        if (Game.CurrentState == Game.State.Default && GridManager.CurrentGrid?.CurrentSelection is not null)
        {
            Within("a clip opens", () => Game.CurrentState == Game.State.InPlayback, _ => _player.Press(Key.Enter));
            Within("the way home", () => Whereabouts.IsHome, PressBack);
        }
    }

    private void PressBack(int attempt)
    {
        if (attempt % 2 == 1 && _pads.Count > 0)
        {
            _pads[0].Press(PadButton.East);
        }
        else
        {
            _player.Press(Key.Escape);
        }
    }

    /// <summary>Nudges the game once a second until it has got somewhere, for a bounded time.</summary>
    private void Within(string what, Func<bool> reached, Action<int> nudge)
    {
        double start = Time.RealNow;
        for (int attempt = 0; !reached(); attempt++)
        {
            if (Time.RealNow - start > WayHomeSeconds)
            {
                throw new SeededFailure($"Seed {_seed}, frame {Frame}: no sign of {what} from {Whereabouts.Describe()}.", null);
            }

            nudge(attempt);
            _player.Pass(1);
        }
    }

    private T Choose<T>(IReadOnlyList<(int Weight, T Move)> moves)
    {
        int draw = _random.Next(moves.Sum(move => move.Weight));
        foreach (var (weight, move) in moves)
        {
            if ((draw -= weight) < 0)
            {
                return move;
            }
        }

        throw new InvalidOperationException("No move was drawn.");
    }

    private T OneOf<T>(IReadOnlyList<T> choices) => choices[_random.Next(choices.Count)];

    private sealed class SeededFailure(string message, Exception? inner) : Exception(message, inner);
}
