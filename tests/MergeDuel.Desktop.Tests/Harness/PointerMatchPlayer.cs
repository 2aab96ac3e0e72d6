using System.Diagnostics;

namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>
/// Plays the user's side of a match with the pointer alone, as a patient beginner would: it presses Build,
/// opens the next castle floor, and drags a tower onto the tower that looks most like it, so that equal pairs
/// merge and unequal ones are refused and snap back. It reads nothing but the screen.
/// </summary>
public sealed class PointerMatchPlayer
{
    // The bottom bar: the build button spans x 816..956, but the result page's claim button (590..890) and
    // bonus button (930..1110) open over it, so presses land in the gap where a late press hits nothing.
    private static readonly (int X, int Y) Build = (910, 668);

    // The price panels of floors 1 to 3, over the middle slot of each floor.
    private static readonly int[] PanelYs = [455, 315, 175];

    // Slot points (a tower's foot) by floor from the ground up, three a floor, 140 px apart.
    private static readonly int[] SlotXs = [70, 210, 350];
    private static readonly int[] SlotYs = [640, 500, 360, 220];

    // A tower's body stands above its slot point; its picture and hit area are centred this far up.
    private const int BodyRise = 45;
    private const int PatchHalfWidth = 30;
    private const int PatchHeight = 80;

    // How unlike a look it had at the start a patch must be to count as changed (mean channel difference).
    private const double OccupiedDifference = 22;
    private static readonly TimeSpan PairCooldown = TimeSpan.FromSeconds(25);

    private readonly AppSession _app;
    private readonly Dictionary<(int, int), TimeSpan> _lastTried = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private float[][]? _atStart;
    private int _step;

    public PointerMatchPlayer(AppSession app)
    {
        _app = app;
    }

    public int Builds { get; private set; }

    public int Drags { get; private set; }

    private static int SlotCount => SlotXs.Length * SlotYs.Length;

    /// <summary>Remembers how the board looks before anything is built: an empty ground floor, the others locked.</summary>
    public void LearnEmptyBoard(RgbImage shot)
    {
        _atStart = new float[SlotCount][];
        for (int i = 0; i < SlotCount; i++)
        {
            _atStart[i] = Patch(shot, i);
        }
    }

    /// <summary>
    /// The next press of the round: build, drag a tower, open a floor, drag again. Each is short, so that the caller, which
    /// looks at the screen between them, notices the end of the match soon after it comes.
    /// </summary>
    public void PlayStep(RgbImage shot)
    {
        // Merging frees slots and makes the strong towers, so it gets every other step.
        switch (_step++ % 4)
        {
            case 0:
                _app.Click(Build.X, Build.Y);
                Builds++;
                break;
            case 2:
                if (LowestLockedFloor(shot) is int floor)
                {
                    _app.Click(SlotXs[1], PanelYs[floor - 1]);
                }

                break;
            default:
                if (BestPair(shot) is var (from, to))
                {
                    _lastTried[(from, to)] = _clock.Elapsed;
                    _app.Drag(SlotXs[from % 3], SlotYs[from / 3] - BodyRise, SlotXs[to % 3], SlotYs[to / 3] - 20);
                    Drags++;
                }

                break;
        }
    }

    // Floors open from the ground up, and a locked floor's left end looks as it did at the start (its middle does
    // not: the price panel shows there once the floor below is open). Only the lowest locked floor's panel answers.
    private int? LowestLockedFloor(RgbImage shot)
    {
        float[][] start = _atStart ?? throw new InvalidOperationException("The empty board was not learnt.");
        for (int floor = 1; floor < SlotYs.Length; floor++)
        {
            int left = floor * 3;
            if (Difference(Patch(shot, left), start[left]) < OccupiedDifference)
            {
                return floor;
            }
        }

        return null;
    }

    // The pair of towers whose pictures differ least, leaving out pairs tried a short while ago.
    private (int, int)? BestPair(RgbImage shot)
    {
        var patches = new float[SlotCount][];
        var occupied = new bool[SlotCount];
        for (int i = 0; i < SlotCount; i++)
        {
            patches[i] = Patch(shot, i);
            occupied[i] = Score(patches[i], i) > OccupiedDifference;
        }

        (int, int)? best = null;
        double bestDifference = double.MaxValue;
        for (int a = 0; a < SlotCount; a++)
        {
            for (int b = a + 1; b < SlotCount && occupied[a]; b++)
            {
                if (!occupied[b] || (_lastTried.TryGetValue((a, b), out TimeSpan at) && _clock.Elapsed - at < PairCooldown))
                {
                    continue;
                }

                double difference = Difference(patches[a], patches[b]);
                if (difference < bestDifference)
                {
                    bestDifference = difference;
                    best = (a, b);
                }
            }
        }

        return best;
    }

    // How unlike every empty look the slot is: its own look at the start (empty or locked) and an empty ground slot.
    private double Score(float[] patch, int slot)
    {
        float[][] start = _atStart ?? throw new InvalidOperationException("The empty board was not learnt.");
        return Math.Min(Difference(patch, start[slot]), Difference(patch, start[slot % 3]));
    }

    private static float[] Patch(RgbImage shot, int slot)
    {
        int left = SlotXs[slot % 3] - PatchHalfWidth;
        int top = SlotYs[slot / 3] - BodyRise - (PatchHeight / 2);
        var values = new float[PatchHalfWidth * 2 * PatchHeight * 3];
        int n = 0;
        for (int y = top; y < top + PatchHeight; y++)
        {
            for (int x = left; x < left + (PatchHalfWidth * 2); x++)
            {
                Rgb p = shot[x, y];
                values[n++] = p.R;
                values[n++] = p.G;
                values[n++] = p.B;
            }
        }

        return values;
    }

    private static double Difference(float[] first, float[] second)
    {
        double sum = 0;
        for (int i = 0; i < first.Length; i++)
        {
            sum += Math.Abs(first[i] - second[i]);
        }

        return sum / first.Length;
    }
}
