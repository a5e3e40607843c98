/*
 * RoadLayout places a fixed pool of road pieces in a line and moves those left behind the camera
 * to the front, and these tests check its arithmetic without a scene. Recycle takes the camera's
 * position and returns how many pieces it moved, while Shift pulls the whole road back towards the
 * origin and adds to Shifted. Start gives a piece's place along the whole drive and Z its place
 * after the shifts, so Z equals Start less Shifted.
 */
using Vorex.CarSkins;
using Xunit;

namespace Vorex.Game.Tests.Design;

public class RoadLayoutTests
{
    /// <summary>
    /// Piece lengths, then copies of each: three lengths with five copies make 15 pieces. The
    /// uneven lengths would expose rounding that equal ones could hide.
    /// </summary>
    public static TheoryData<float[], int> Pools => new()
    {
        { [40f, 40f, 40f], 5 },
        { [37.3f, 52.9f, 21.7f], 5 },
        { [60f], 4 },
    };

    // Drives 100 km in small steps with the origin shift of the scene, the camera moved with the car, and checks the
    // road stays one unbroken strip around the camera with positions as exact as on the first metre.
    [Theory]
    [MemberData(nameof(Pools))]
    public void A_long_drive_keeps_the_road_whole_and_free_of_drift(float[] templates, int copies)
    {
        var road = new RoadLayout(templates, copies);
        const float zLimit = 1000f;
        const double step = 0.7;
        var driven = 0d;
        float cameraZ = 0f;
        long recycled = 0;
        while (driven < 100_000d)
        {
            driven += step;
            // Derived afresh from the double distance at each step, so float rounding does not add
            // up over the drive.
            cameraZ = (float)(driven - road.Shifted);
            recycled += road.Recycle(cameraZ);
            if (cameraZ >= zLimit)
            {
                road.Shift(zLimit);
                cameraZ -= zLimit;
                // The shift moved the pieces and the camera together: nothing is left behind by it.
                Assert.Equal(0, road.Recycle(cameraZ));
            }
        }

        Assert.InRange(cameraZ, 0f, zLimit);
        // With 40 m pieces this asks for more than 100,000 / 40 - 30 = 2470 moves.
        Assert.True(recycled > 100_000d / templates.Max() - road.Count * 2);
        var ordered = Enumerable.Range(0, road.Count).OrderBy(road.Start).ToArray();
        for (var i = 1; i < ordered.Length; i++)
            Assert.Equal(road.Start(ordered[i - 1]) + road.Length(ordered[i - 1]), road.Start(ordered[i]), 6);
        foreach (var k in ordered)
        {
            Assert.Equal(road.Start(k) - road.Shifted, road.Z(k), 3);
            Assert.True(road.Start(k) + road.Length(k) * road.RecycleLengths >= driven, "a piece left behind was kept");
        }

        // For the 40 m pool the road must reach at least 12 * 40 = 480 m ahead, and for the four
        // 60 m pieces 60 m.
        var ahead = road.Start(ordered[^1]) + road.Length(ordered[^1]) - driven;
        Assert.True(ahead >= (road.Count - 2 - 1) * templates.Min(), $"the road reaches only {ahead} ahead");
    }

    [Fact]
    public void A_piece_jumps_ahead_by_the_pool_once_the_camera_is_two_lengths_past_it()
    {
        var road = new RoadLayout([40f, 40f, 40f], 5);
        Assert.Equal(15, road.Count);
        Assert.Equal(0, road.Recycle(80f));
        // Piece 0 starts at 0, so at 80 the camera is exactly two lengths on and the piece stays.
        // At 80.5 it moves by the pool's full length, 15 * 40 = 600.
        Assert.Equal(1, road.Recycle(80.5f));
        Assert.Equal(600f, road.Z(0));
        Assert.Equal(40f, road.Z(1));
    }

    [Fact]
    public void A_shift_moves_every_piece_back_by_the_limit()
    {
        var road = new RoadLayout([40f], 5);
        road.Shift(1000f);
        Assert.Equal(-1000f, road.Z(0));
        // Piece 4 starts at 4 * 40 = 160, and 160 - 1000 is -840.
        Assert.Equal(-840f, road.Z(4));
    }

    public static TheoryData<float[], int> Bad => new() { { [], 5 }, { [40f], 0 }, { [40f, 0f], 2 }, { [float.NaN], 1 } };

    [Theory]
    [MemberData(nameof(Bad))]
    public void A_pool_that_cannot_make_a_road_is_refused(float[] templates, int copies) =>
        Assert.ThrowsAny<ArgumentException>(() => new RoadLayout(templates, copies));
}
