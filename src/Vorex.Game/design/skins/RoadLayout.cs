namespace Vorex.CarSkins;

/// <summary>
/// Where every piece of the endless road lies, kept as distances along the road in doubles: the pieces' float positions
/// are worked out afresh from them after every recycle and every origin shift, so an hour at top speed adds no drift.
/// </summary>
public sealed class RoadLayout
{
    private readonly float[] lengths;
    private readonly double[] starts;
    private readonly double loopLength;

    /// <param name="templateLengths">the length of each road template, in order</param>
    /// <param name="copies">how many times the template sequence is repeated in the pool</param>
    public RoadLayout(IReadOnlyList<float> templateLengths, int copies)
    {
        if (templateLengths.Count == 0) throw new ArgumentException("The road needs at least one template.", nameof(templateLengths));
        if (copies < 1) throw new ArgumentOutOfRangeException(nameof(copies), copies, "The pool needs at least one copy.");
        lengths = new float[templateLengths.Count * copies];
        starts = new double[lengths.Length];
        var z = 0d;
        for (var k = 0; k < lengths.Length; k++)
        {
            var length = templateLengths[k % templateLengths.Count];
            if (!(length > 0f)) throw new ArgumentException("Every road template needs a length above zero.", nameof(templateLengths));
            lengths[k] = length;
            starts[k] = z;
            z += length;
        }

        loopLength = z;
    }

    public int Count => lengths.Length;

    /// <summary>How far the origin has been moved back in all, along the road.</summary>
    public double Shifted { get; private set; }

    /// <summary>Recycle distance, in lengths of the piece.</summary>
    public float RecycleLengths { get; set; } = 2f;

    public float Length(int piece) => lengths[piece];

    /// <summary>Distance along the road of a piece's start, whatever the shifts.</summary>
    public double Start(int piece) => starts[piece];

    /// <summary>The piece's z in the shifted scene.</summary>
    public float Z(int piece) => (float)(starts[piece] - Shifted);

    /// <summary>
    /// Moves ahead by the whole pool length every piece the camera has left behind by more than the recycle distance, and
    /// gives how many moved. The camera's z is read in the same shifted scene as the pieces, so a shift that moves the
    /// pieces and the camera together recycles nothing by itself.
    /// </summary>
    public int Recycle(float cameraZ)
    {
        var camera = cameraZ + Shifted;
        var moved = 0;
        for (var k = 0; k < starts.Length; k++)
        {
            if (camera <= starts[k] + (double)lengths[k] * RecycleLengths) continue;
            starts[k] += loopLength;
            moved++;
        }

        return moved;
    }

    /// <summary>Moves the origin back by <paramref name="distance"/>.</summary>
    public void Shift(float distance) => Shifted += distance;
}
