using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace Vorex.Server.Rewards;

/// <summary>
/// The car event a server runs when its operators define none: "Vorex Cup", a week long from Monday 00:00 UTC, one
/// day of three races for each of its seven days, against ever stronger cars, won for a muscle car. Each week is a new run of the event (its
/// unique id names the week), so the players' progress starts again every Monday.
/// </summary>
public static class DefaultCarEvent
{
    public const string Id = "vorex-cup";
    public const string Category = "Car";
    public const string DisplayName = "Vorex Cup";

    /// <summary>The number of the event's map and pins in the game.</summary>
    public const int AssetFolder = 1;

    /// <summary>The prize car (the game's car number of the Camaro SS).</summary>
    public const int RewardCar = 14;

    // Opponent car number, strip scene number, race length number, power in kW, clutch slip torque, launch mode, reaction time.
    private static readonly (int Car, int Scene, int Length, float Power, float Clutch, bool Launch, float Reaction)[][] Days =
    [
        [(2, 2, 1, 150f, 400f, false, 0.35f), (3, 3, 1, 165f, 420f, false, 0.33f), (4, 2, 0, 190f, 450f, false, 0.32f)],
        [(9, 4, 1, 250f, 550f, false, 0.30f), (1, 5, 1, 300f, 600f, false, 0.28f), (18, 3, 2, 330f, 650f, true, 0.27f)],
        [(0, 2, 1, 400f, 750f, true, 0.26f), (14, 4, 2, 340f, 700f, false, 0.25f), (7, 5, 1, 420f, 800f, true, 0.24f)],
        [(8, 3, 2, 440f, 850f, true, 0.23f), (25, 2, 1, 480f, 900f, true, 0.22f), (13, 4, 2, 300f, 700f, true, 0.21f)],
        [(24, 5, 2, 560f, 1000f, true, 0.20f), (56, 2, 1, 600f, 1050f, true, 0.20f), (50, 3, 2, 620f, 1100f, true, 0.195f)],
        [(66, 4, 2, 700f, 1200f, true, 0.19f), (75, 5, 1, 720f, 1250f, true, 0.19f), (81, 2, 2, 750f, 1300f, true, 0.185f)],
        [(86, 3, 2, 800f, 1350f, true, 0.185f), (12, 3, 3, 880f, 1400f, true, 0.18f), (11, 2, 3, 1100f, 1600f, true, 0.18f)],
    ];

    /// <summary>The event's length: one race day for each day it runs, so its calendar and its days agree.</summary>
    public static int DayCount => Days.Length;

    /// <summary>The event of the week <paramref name="now"/> falls in.</summary>
    public static EventDefinition For(DateTime now)
    {
        var day = now.ToUniversalTime().Date;
        var start = day.AddDays(-(((int)day.DayOfWeek + 6) % 7));
        var data = new
        {
            id = AssetFolder,
            uniqueId = $"{Id}-{start:yyyy-MM-dd}",
            rewardCar = RewardCar,
            data = Pack(Definition()),
        };
        return new EventDefinition
        {
            Id = Id,
            Category = Category,
            DisplayName = DisplayName,
            Start = DateTime.SpecifyKind(start, DateTimeKind.Utc),
            End = DateTime.SpecifyKind(start.AddDays(DayCount), DateTimeKind.Utc),
            Data = JsonSerializer.Serialize(data),
        };
    }

    private static string Definition() => JsonSerializer.Serialize(new
    {
        days = Days.Select(d => new
        {
            raceDatas = d.Select(r => new
            {
                carName = r.Car,
                scene = r.Scene,
                raceLength = r.Length,
                power = r.Power,
                clutch = r.Clutch,
                launchMode = r.Launch,
                reactionTimeOpponent = r.Reaction,
            }),
        }),
    });

    // The game reads the definition as JSON packed with GZip, in Base64.
    private static string Pack(string json)
    {
        using var memory = new MemoryStream();
        using (var gzip = new GZipStream(memory, CompressionLevel.Optimal, leaveOpen: true)) gzip.Write(Encoding.UTF8.GetBytes(json));
        return Convert.ToBase64String(memory.ToArray());
    }
}
