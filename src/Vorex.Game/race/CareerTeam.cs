/*
 * Holds a career crew as plain data and checks a whole catalogue of crews, returning silently or
 * throwing InvalidOperationException at the first broken rule. The crew count is compared first,
 * then each crew's place, its opponents one by one, and its boss. Messages carry the content name
 * and the zero-based crew and opponent indexes, which locate the bad entry.
 */
using Vorex.Car;
using Vorex.Player;

namespace Vorex.Race;

/// <summary>One career crew and its seven opponents in challenge order; the last one is the crew's boss. The catalogue holds the five.</summary>
public sealed class CareerTeam
{
    public const string ContentName = "race/CareerTeams";

    public Teams team;
    public CareerOpponent[] opponents = Array.Empty<CareerOpponent>();

    /// <summary>Every crew once in crew order, seven opponents each, every name once, and a boss that takes three races.</summary>
    public static void Check(CareerTeam[] teams)
    {
        // GetValues sorts by numeric value, so a crew's array index must match its rank among the
        // enum values.
        var crews = Enum.GetValues<Teams>();
        if (teams.Length != crews.Length) throw new InvalidOperationException($"{ContentName}: {teams.Length} crews, needs {crews.Length}");
        // Shared by all crews, so a name reused in another crew is caught too.
        var names = new HashSet<CareerOponentName>();
        for (var t = 0; t < teams.Length; t++)
        {
            var where = $"{ContentName}: crew {t}";
            if (teams[t].team != crews[t]) throw new InvalidOperationException($"{where} is {teams[t].team}, needs {crews[t]}");
            if (teams[t].opponents.Length != CareerData.OpponentsPerTeam)
                throw new InvalidOperationException($"{where} has {teams[t].opponents.Length} opponents, needs {CareerData.OpponentsPerTeam}");
            for (var i = 0; i < teams[t].opponents.Length; i++)
            {
                var o = teams[t].opponents[i];
                var who = $"{where} opponent {i} ({o.name})";
                if (!names.Add(o.name)) throw new InvalidOperationException($"{who} appears twice");
                if (o.numberOfRaces < 1) throw new InvalidOperationException($"{who} needs at least one race");
                // A free challenge (bet 0) passes, but a win of 0 does not. NaN fails both
                // comparisons, so only the IsFinite tests reject it.
                if (o.bet < 0f || o.win <= 0f || !float.IsFinite(o.bet) || !float.IsFinite(o.win)) throw new InvalidOperationException($"{who} has a bad bet or win");
                if (o.carEngine.power <= 0f || o.carEngine.rpm <= 0f || o.chassis.mass <= 0f) throw new InvalidOperationException($"{who} has a car without power, revs or mass");
                if (o.gearbox.gearboxValues.gearValues.Count == 0) throw new InvalidOperationException($"{who} has no gears");
                // Equal limits pass, leaving one allowed value; without the restriction the limits
                // go unchecked.
                if (o.pointsRestriction && o.minPoints > o.maxPoints) throw new InvalidOperationException($"{who} has an empty points range");
                if (o.carClassRestriction && !Enum.IsDefined(o.carClass)) throw new InvalidOperationException($"{who} restricts to a class that does not exist");
            }
            var boss = teams[t].opponents[^1];
            if (boss.numberOfRaces != 3) throw new InvalidOperationException($"{where} boss {boss.name} must take three races, so its end dialog plays");
        }
    }
}
