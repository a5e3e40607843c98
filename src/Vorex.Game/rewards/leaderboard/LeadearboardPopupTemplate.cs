/*
 * Builds the object tree of the leaderboard popup in code and hands its parts to the
 * LeadearboardPopup component. Build creates the category column, the board with its scroll list,
 * the reset countdown and the two bottom buttons, leaving texts that depend on the category empty
 * for the component to fill. Row is not called here but stored as rowTemplate, and the component
 * calls it whenever its pool needs another row.
 */
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;

namespace Vorex.Rewards;

/// <summary>The leaderboard popup: categories down the left, the board's rows on the right, its reset countdown and info below.</summary>
public static class LeadearboardPopupTemplate
{
    /// <summary>
    /// The position of a label is its category index, so this order must match the statistic and
    /// title arrays in LeadearboardPopup, and there must not be more labels than its four button
    /// slots.
    /// </summary>
    private static readonly string[] CategoryLabels = ["DAY", "WEEK", "MONTH", "WORLD"];
    /// <summary>
    /// The length sets how many places get a coloured badge: index 0 is place 1, and places after
    /// the third have none.
    /// </summary>
    private static readonly Color[] PlaceColours = [Color.FromBytes(0xF5, 0xC2, 0x3B), Color.FromBytes(0xC9, 0xD1, 0xE0), Color.FromBytes(0xCD, 0x7F, 0x32)];

    [PopupTemplate(PopupName.LeadearboardPopup)]
    private static GameObject Build()
    {
        var popup = PopupLook.Frame("LeadearboardPopup", 1700f, 980f, out var window);
        var component = popup.gameObject.AddComponent<LeadearboardPopup>();
        component.titleText = PopupLook.Title(popup, window, "");
        var column = window.Node("Categories");
        column.Anchor(UiAnchor.TopLeft, 300f, 560f, 40f, -140f);
        for (var i = 0; i < CategoryLabels.Length; i++)
        {
            // Each button sits 130 below the one before: offsets 0, -130, -260 and -390. At a
            // height of 110 that leaves gaps of 20, and the last button ends at 500, inside the
            // 560 column.
            var button = column.Button<ButtonLeadearboardCategory>(CategoryLabels[i], CategoryLabels[i], HomeLook.Tile, 36f).Anchor(UiAnchor.Top, 300f, 110f, 0f, -i * 130f);
            // The highlight of the chosen category sits behind the label.
            var highlight = button.Image("Highlight", color: PopupLook.Accent).Stretch(4f, 4f, 4f, 4f);
            // The highlight covers nearly the whole button, so it is kept out of raycasts and
            // cannot take the clicks.
            highlight.raycastTarget = false;
            highlight.transform.SetSiblingIndex(0);
            button.buttonImage = highlight;
            component.categoryButtons[i] = button;
        }
        var board = window.Framed("Board", HomeLook.Bar);
        board.Anchor(UiAnchor.TopRight, 1280f, 600f, -40f, -140f);
        var header = board.Node("Header");
        header.TopBand(60f);
        // The header labels use the same side offsets as the cells in Row (20, 230 and -30), so a
        // column moved here has to be moved there too.
        header.Label("Place", "#", 30f, HomeLook.Muted).Anchor(UiAnchor.Left, 100f, 60f, 20f);
        header.Label("Driver", "Driver", 30f, HomeLook.Muted, TextAnchor.MiddleLeft).Anchor(UiAnchor.Left, 500f, 60f, 230f);
        component.raceTitleText = header.Label("Score", "", 30f, HomeLook.Muted, TextAnchor.MiddleRight).Anchor(UiAnchor.Right, 300f, 60f, -30f);
        var scroll = board.ScrollList("Rows", spacing: 8f);
        // The inset of 64 keeps the list below the header band, which is 60 high.
        scroll.Stretch(10f, 64f, 10f, 10f);
        component.rowParent = scroll.content;
        component.rowTemplate = Row;
        var loading = board.Label("Loading", "Loading...", 40f, HomeLook.Muted);
        loading.Stretch();
        component.containerLoading = loading.gameObject;

        var resets = window.Node("Reset");
        resets.Anchor(UiAnchor.BottomLeft, 600f, 60f, 380f, 230f);
        resets.Label("Label", "Resets in", 30f, HomeLook.Muted, TextAnchor.MiddleLeft).Anchor(UiAnchor.Left, 200f, 60f);
        component.timer = resets.Countdown("Timer", 34f, HomeLook.Keys);
        component.timer.Anchor(UiAnchor.Left, 380f, 60f, 200f);
        // The caption and the countdown are children of this node, so hiding it for a board
        // without a reset time removes both.
        component.containerTimerAndInfoButton = resets.gameObject;
        component.infoText = window.Label("Info", "", 26f, HomeLook.Muted, TextAnchor.UpperLeft).Anchor(UiAnchor.Bottom, 1600f, 90f, 0f, 150f);

        // Close is added before Prizes, matching the order of the callbacks that InitPopup passes
        // to SetButtonEvents.
        PopupLook.Button(popup, window, "Close Button", "CLOSE", PopupLook.Neutral, -220f);
        PopupLook.Button(popup, window, "Prizes Button", "PRIZES", PopupLook.Highlight, 220f);
        return popup.gameObject;
    }

    private static VorexLeaderboardUser Row(Transform parent)
    {
        var background = parent.Image("Row", color: Color.black);
        var element = background.gameObject.AddComponent<LayoutElement>();
        // Gives the list's layout a height for the row, equal to the 70 used by the cells inside
        // it.
        element.preferredHeight = 70f;
        var row = background.gameObject.AddComponent<VorexLeaderboardUser>();
        row.backgroundImage = background;
        row.placeText = background.Label("Place", "", 32f, Color.white, bold: true).Anchor(UiAnchor.Left, 100f, 70f, 20f);
        // Occupies the same rectangle as the place text, so a badge appears where the number would
        // otherwise stand.
        var crown = background.Node("Crown");
        crown.Anchor(UiAnchor.Left, 100f, 70f, 20f);
        row.containersPlace = new GameObject?[PlaceColours.Length];
        for (var i = 0; i < PlaceColours.Length; i++)
        {
            var badge = crown.Disc($"Place {i + 1}", PlaceColours[i], 56f);
            badge.Label("Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 30f, Color.black, bold: true).Stretch();
            // Badges start hidden, since a new row has no place until it is given an entry.
            badge.gameObject.SetActive(false);
            row.containersPlace[i] = badge.gameObject;
        }
        row.crownObj = crown.gameObject;
        row.driverImage = background.Image("Avatar", color: Color.white).Anchor(UiAnchor.Left, 56f, 56f, 150f);
        row.driverImage.raycastTarget = false;
        row.driverNameText = background.Label("Name", "", 32f, Color.white, TextAnchor.MiddleLeft).Anchor(UiAnchor.Left, 600f, 70f, 230f);
        row.scoreText = background.Label("Score", "", 34f, Color.white, TextAnchor.MiddleRight, bold: true).Anchor(UiAnchor.Right, 300f, 70f, -30f);
        return row;
    }
}
