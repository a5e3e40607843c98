using Vorex.Engine;
using Vorex.Content;

namespace Vorex.Race;

/// <summary>First names of generated racers, by name kind 1 to 7; kinds 1, 2 and 5 are women's names.</summary>
public sealed class RacerNameGenerator
{
    public const string ContentName = "race/RacerNames";
    public const int FirstKind = 1;
    public const int LastKind = 7;
    public static readonly IReadOnlyList<int> FemaleKinds = [1, 2, 5];

    // Longest name a racer card shows on one line.
    public const int MaxNameLength = 12;

    public sealed class Kind
    {
        public int kind;
        public bool female;
        public string[] names = [];
    }

    public Kind[] kinds = [];

    /// <summary>The game's names, checked as they load.</summary>
    public static RacerNameGenerator Load()
    {
        var generator = GameContent.Read<RacerNameGenerator>(ContentName);
        Check(generator);
        return generator;
    }

    public static bool IsFemale(int kind) => FemaleKinds.Contains(kind);

    /// <summary>A name of the kind, drawn from the world's random.</summary>
    public string Generate(int kind, IRandom random)
    {
        var names = KindOf(kind).names;
        return names[random.IntInclusive(0, names.Length - 1)];
    }

    private Kind KindOf(int kind) =>
        kind >= FirstKind && kind <= kinds.Length ? kinds[kind - 1] : throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such name kind");

    /// <summary>Seven kinds in order, women's names exactly at kinds 1, 2 and 5, and every name a short word of Latin letters.</summary>
    public static void Check(RacerNameGenerator generator)
    {
        if (generator.kinds.Length != LastKind) throw new ContentException(ContentName, "kinds", $"holds {generator.kinds.Length} kinds, needs {LastKind}");
        for (var i = 0; i < generator.kinds.Length; i++)
        {
            var kind = generator.kinds[i];
            var where = $"kinds[{i}]";
            if (kind.kind != i + 1) throw new ContentException(ContentName, where + ".kind", $"is {kind.kind}, needs {i + 1}");
            if (kind.female != IsFemale(kind.kind)) throw new ContentException(ContentName, where + ".female", $"is {kind.female}, needs {IsFemale(kind.kind)}");
            if (kind.names.Length == 0) throw new ContentException(ContentName, where + ".names", "is empty");
            foreach (var name in kind.names)
            {
                if (name.Length is 0 or > MaxNameLength || !name.All(char.IsAsciiLetter) || !char.IsUpper(name[0]))
                    throw new ContentException(ContentName, where + ".names", $"'{name}' is not a capitalised name of 1 to {MaxNameLength} letters");
            }
        }
    }
}
