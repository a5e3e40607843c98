using Vorex.Car;
using Vorex.DragStrip;
using Vorex.Race;

namespace Vorex.Game.Tests.SceneCar;

public class DragStripTests
{
    private static readonly CarName[] Cars = [CarName.VW_G1GTI, CarName.N_GTRR35, CarName.D_Charger, CarName.TES_ModelS];

    private static List<StripResult> RunAll()
    {
        var content = CarContent.Load();
        var host = StripRun.NewHost();
        return Cars.Select(c => StripRun.Run(host, content.Cars[c], RaceLength.Quarter_Mile)).ToList();
    }

    [Fact]
    public void TwoRunsPrintTheSameLines()
    {
        var first = RunAll().Select(r => r.ToCsv()).ToList();
        var second = RunAll().Select(r => r.ToCsv()).ToList();
        Assert.Equal(first, second);
        Assert.StartsWith("N_GTRR35,419,1752,AWD,", first[1]);
    }

    [Fact]
    public void StockCarsRunTheQuarterMileInRoadCarTimes()
    {
        var results = RunAll().ToDictionary(r => r.Car);
        Assert.All(results.Values, r => Assert.InRange(r.ElapsedSeconds, 8f, 26f));
        Assert.All(results.Values, r => Assert.InRange(r.SixtyFootSeconds, 1.2f, 3.5f));
        // A 420 kW all-wheel-drive coupé is far quicker than an 81 kW hatch of the seventies.
        Assert.True(results[CarName.N_GTRR35].ElapsedSeconds + 3f < results[CarName.VW_G1GTI].ElapsedSeconds);
        Assert.True(results[CarName.N_GTRR35].TrapKmh > results[CarName.VW_G1GTI].TrapKmh + 30f);
    }
}
