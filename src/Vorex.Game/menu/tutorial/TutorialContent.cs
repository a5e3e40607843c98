/*
 * Loads the tutorial popup texts and starter cars on first use of Texts and keeps them for later
 * callers. The nested classes mirror the content's shape, and Check walks them before the table is
 * handed out, throwing a ContentException that names the member at fault. BuyCarTutorial and
 * UpgradeTutorial build their popups from the two Pages members.
 */
using Vorex.Car;
using Vorex.Content;

namespace Vorex.Menu;

/// <summary>
/// The texts of the tutorial popups and the starter cars offered to a player who skips the tutorial, from
/// "tutorial/TutorialPopups". Checked when read: every car known to the catalogue, every page with a line and a sane speed.
/// </summary>
public static class TutorialContent
{
    public const string ContentName = "tutorial/TutorialPopups";

    public sealed class Question
    {
        public string title = "";
        public string body = "";
        public string skipLabel = "";
        public string playLabel = "";
    }

    public sealed class StartingCars
    {
        public string title = "";
        /// <summary>
        /// The empty default does not pass Check, so the content has to list the cars.
        /// </summary>
        public CarName[] cars = [];
    }

    /// <summary>
    /// TutorialPopup.Build gives each page its own panel at the same index, so array order is the
    /// order shown.
    /// </summary>
    public sealed class Page
    {
        public string info = "";
        /// <summary>
        /// Seconds per character; the default lies inside the range Check accepts.
        /// </summary>
        public float textSpeed = 0.03f;

        /// <summary>The word on the page's picture panel.</summary>
        public string panel = "";
    }

    public sealed class Pages
    {
        public string title = "";
        public bool haveSkipButton = true;
        public Page[] pages = [];
    }

    public sealed class Table
    {
        public Question question = new();
        public StartingCars startingCars = new();
        public Pages buyCar = new();
        public Pages upgrade = new();
    }

    /// <summary>
    /// A car counts as known when a content text exists under the car folder by its enum name.
    /// </summary>
    private static readonly Lazy<Table> table = new(() => Check(GameContent.Read<Table>(ContentName), car => GameContent.Text($"{CarContent.CarFolder}/{car}") != null));

    public static Table Texts => table.Value;

    /// <summary>Throws on the first member at fault; <paramref name="knownCar"/> tells the cars with a definition.</summary>
    public static Table Check(Table t, Func<CarName, bool> knownCar)
    {
        // Each text travels with its path, so the exception can point at the exact member.
        foreach (var (where, text) in new[] { ("question.title", t.question.title), ("question.body", t.question.body), ("question.skipLabel", t.question.skipLabel),
                     ("question.playLabel", t.question.playLabel), ("startingCars.title", t.startingCars.title), ("buyCar.title", t.buyCar.title), ("upgrade.title", t.upgrade.title) })
        {
            if (string.IsNullOrWhiteSpace(text)) throw new ContentException(ContentName, where, "is empty");
        }
        var cars = t.startingCars.cars;
        if (cars.Length is 0 or > 4) throw new ContentException(ContentName, "startingCars.cars", "must offer one to four cars");
        for (var i = 0; i < cars.Length; i++)
        {
            // IsDefined comes first, so knownCar is not asked about a number outside the enum.
            if (!Enum.IsDefined(cars[i]) || !knownCar(cars[i])) throw new ContentException(ContentName, $"startingCars.cars[{i}]", $"{cars[i]} has no car definition");
            // IndexOf gives the first position of a value: for cars A, B, A, index 2 finds 0 and
            // is refused as a repeat.
            if (Array.IndexOf(cars, cars[i]) != i) throw new ContentException(ContentName, $"startingCars.cars[{i}]", $"{cars[i]} is offered twice");
        }
        // Both page sets follow the same rules; a page's panel word is not checked and may stay
        // empty.
        foreach (var (where, pages) in new[] { ("buyCar", t.buyCar), ("upgrade", t.upgrade) })
        {
            if (pages.pages.Length == 0) throw new ContentException(ContentName, $"{where}.pages", "has no page");
            for (var p = 0; p < pages.pages.Length; p++)
            {
                var page = pages.pages[p];
                if (string.IsNullOrWhiteSpace(page.info)) throw new ContentException(ContentName, $"{where}.pages[{p}].info", "is empty");
                // The negated range also refuses NaN; 0 and 1 are both outside it.
                if (!(page.textSpeed > 0f && page.textSpeed < 1f)) throw new ContentException(ContentName, $"{where}.pages[{p}].textSpeed", "must be above 0 and below 1 second");
            }
        }
        return t;
    }
}
