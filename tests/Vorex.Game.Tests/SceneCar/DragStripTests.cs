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
        // The rollout is the last column, after the ones older readers know.
        Assert.Equal(StripResult.CsvHeader.Split(',').Length, first[1].Split(',').Length);
        Assert.EndsWith(",rollout_s", StripResult.CsvHeader);
        Assert.Equal(RunAll()[1].RolloutSeconds.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture), first[1].Split(',')[^1]);
    }

    // Stock cars through the whole race, within half a second of the quarter mile the real car runs. Real strips start the clock
    // after a foot of rollout; the race's clock starts at the signal, so the reaction and the rollout are taken off. The electric cars cover both
    // ways their reduction gear is chosen (for the top speed, and for the launch of the heavy ones); the combustion cars must stay put.
    [Theory]
    [InlineData(CarName.TES_ModelS, 9.3f)]
    [InlineData(CarName.Rimac, 8.6f)]
    [InlineData(CarName.P_TaycanTS, 10.5f)]
    [InlineData(CarName.T_SP100D, 10.6f)]
    [InlineData(CarName.T_XP100D, 11.5f)]
    [InlineData(CarName.N_GTRR35, 11.4f)]
    [InlineData(CarName.B_Chiron, 9.3f)]
    [InlineData(CarName.FO_MustangVI, 12.8f)]
    [InlineData(CarName.H_CivicTR, 13.5f)]
    public void WellKnownCarsRunCloseToTheirRealQuarterMile(CarName car, float real)
    {
        var result = StripRun.Run(StripRun.NewHost(), CarContent.Load().Cars[car], RaceLength.Quarter_Mile);
        Assert.InRange(result.ElapsedSeconds - result.RolloutSeconds, real - 0.5f, real + 0.5f);
    }

    [Fact]
    public void StockCarsRunTheQuarterMileInRoadCarTimes()
    {
        var results = RunAll().ToDictionary(r => r.Car);
        Assert.All(results.Values, r => Assert.InRange(r.ElapsedSeconds, 8f, 26f));
        Assert.All(results.Values, r => Assert.InRange(r.SixtyFootSeconds - r.RolloutSeconds, 1.2f, 3.5f));
        // A 420 kW all-wheel-drive coupé is far quicker than an 81 kW hatch of the seventies.
        Assert.True(results[CarName.N_GTRR35].ElapsedSeconds + 3f < results[CarName.VW_G1GTI].ElapsedSeconds);
        Assert.True(results[CarName.N_GTRR35].TrapKmh > results[CarName.VW_G1GTI].TrapKmh + 30f);
    }

    public static TheoryData<CarName, bool> DrivenLikeAPlayer => new()
    {
        { CarName.N_GTRR35, false },
        { CarName.H_CivicDrag, true },
        // The 11,000-rpm hypercars once sat on the limiter in first gear, the shift light never lit.
        { CarName.AM_Valkyrie, false },
        { CarName.MRC_AMG1, false },
    };

    // The run is the race a player drives: every gear after the launch on the perfect light, nitro only where the car has it,
    // and the eighth mile finishing well before the quarter.
    [Theory]
    [MemberData(nameof(DrivenLikeAPlayer))]
    public void TheStripRunsTheRaceAPlayerDrives(CarName car, bool hasNitro)
    {
        var definition = CarContent.Load().Cars[car];
        var host = StripRun.NewHost();
        var quarter = StripRun.Run(host, definition, RaceLength.Quarter_Mile);
        var eighth = StripRun.Run(host, definition, RaceLength.Double_Quarter_Mile);

        Assert.True(quarter.Shifts.Count >= 3, string.Join(",", quarter.Shifts));
        Assert.All(quarter.Shifts.Skip(1), s => Assert.Equal(ShiftType.Perfect, s));
        Assert.Equal(hasNitro, quarter.NitroFired);
        Assert.InRange(quarter.RolloutSeconds, 0.05f, 1.5f);
        Assert.True(float.IsFinite(eighth.ElapsedSeconds));
        Assert.InRange(eighth.ElapsedSeconds / quarter.ElapsedSeconds, 0.6f, 0.8f);
        Assert.True(eighth.TrapKmh < quarter.TrapKmh);
    }

    public static TheoryData<CarName> DragBuiltCars => new()
    {
        CarName.C_ChevelleDrag, CarName.FO_GT500Drag, CarName.D_DodgeDrag, CarName.P_BarracudaDrag,
        CarName.D_ChargerDragTrack, CarName.T_SupraDRAG, CarName.H_CivicDrag, CarName.SupraBoss,
    };

    // The drag-built cars once sat in a slow neutral-to-first shift and spun their tyres off the line: a 60-foot of over three
    // seconds, slower than a family saloon's, and quarter miles far off what their power and weight give. On their slicks
    // they leave the line quicker than any road car and run within a fifth of the classic power-to-weight time.
    [Theory]
    [MemberData(nameof(DragBuiltCars))]
    public void Drag_built_cars_launch_off_the_line_and_run_near_their_power_to_weight_time(CarName car)
    {
        var definition = CarContent.Load().Cars[car];
        var result = StripRun.Run(StripRun.NewHost(), definition, RaceLength.Quarter_Mile);
        Assert.InRange(result.SixtyFootSeconds - result.RolloutSeconds, 1.0f, 1.7f);
        var pounds = definition.chassis.mass * 2.2046f;
        var horsepower = definition.carEngine.power / 0.7457f;
        var classic = 5.825f * MathF.Cbrt(pounds / horsepower);
        Assert.InRange(result.ElapsedSeconds - result.RolloutSeconds, classic * 0.9f, classic * 1.2f);
    }

    // The heavy all-wheel-drive trucks once rolled over the line while their tyres heated, and never crossed the 60-foot
    // beam from behind: no 60-foot time, and a clock that started past the line.
    [Theory]
    [InlineData(CarName.HUM_EVS)]
    [InlineData(CarName.T_Cybertruck)]
    public void Heavy_all_wheel_drive_trucks_heat_their_tyres_on_the_line_and_record_their_sixty_feet(CarName car)
    {
        var result = StripRun.Run(StripRun.NewHost(), CarContent.Load().Cars[car], RaceLength.Quarter_Mile);
        Assert.InRange(result.SixtyFootSeconds - result.RolloutSeconds, 1.2f, 3.5f);
        Assert.InRange(result.RolloutSeconds, 0.05f, 1.5f);
        Assert.InRange(result.ElapsedSeconds, 10f, 15f);
    }
}
