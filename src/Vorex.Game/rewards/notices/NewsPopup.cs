using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Views;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Services;

namespace Vorex.Rewards;

/// <summary>
/// The news view: what is new in this version, one row per change. Showing it remembers the edition in the device
/// preference "News", so the home screen's news badge goes until a later edition ships.
/// </summary>
public sealed class NewsPopup : BaseVorexPopup
{
    public const string NewsKey = "News";

    /// <summary>The edition of the news this view shows.</summary>
    public int newsVersion = RewardContent.NewsEntries.newsVersion;

    /// <summary>The badge of the control that opened the view (the home screen's news button).</summary>
    public VorexBadge? badge;

    public Text? versionText;
    public RectTransform? rowsParent;

    private readonly List<NewsHolder> rows = new();

    /// <summary>The rows on show, in order.</summary>
    public IReadOnlyList<NewsHolder> Rows => rows;

    /// <summary>True while this edition has not been seen on this device.</summary>
    public bool NewsToShow => IsNewsToShow(world, newsVersion);

    /// <summary>True when "News" is missing or holds an edition older than <paramref name="edition"/>.</summary>
    public static bool IsNewsToShow(GameWorld world, int edition)
    {
        var preferences = DeviceServices.Of(world).Preferences;
        return !preferences.HasKey(NewsKey) || preferences.GetInt(NewsKey) < edition;
    }

    /// <summary>The news the player manager holds; before anything else fills it, the edition that ships with the game.</summary>
    public static NewsUpdateData Current(PlayerManager? player)
    {
        var shipped = RewardContent.NewsEntries;
        if (player == null) return new NewsUpdateData { Version = shipped.Version, Changes = shipped.Changes };
        if (player.NewsUpdateData.Changes.Length == 0) player.NewsUpdateData = new NewsUpdateData { Version = shipped.Version, Changes = shipped.Changes };
        return player.NewsUpdateData;
    }

    public override void Init()
    {
        var preferences = DeviceServices.Of(world).Preferences;
        if (!preferences.HasKey(NewsKey) || preferences.GetInt(NewsKey) != newsVersion) preferences.SetInt(NewsKey, newsVersion);
        badge?.StopAnimation();
        Fill(Current(PlayerManager.Instance));
    }

    private void Fill(NewsUpdateData news)
    {
        if (versionText.IsAlive()) versionText.text = news.Version.Length > 0 ? Term.Format("Version {0}", news.Version) : "";
        foreach (var row in rows)
        {
            if (row.IsAlive()) world.DestroyNow(row.gameObject);
        }
        rows.Clear();
        if (!rowsParent.IsAlive()) return;
        foreach (var change in news.Changes)
        {
            var row = Row(rowsParent);
            row.Init(change.Title, change.Hot, change.Subtitles);
            rows.Add(row);
        }
    }

    protected override void Update()
    {
        if (world.Input.GetKeyDown(KeyCode.Escape)) Hide();
    }

    [Template("Popups/NewsPopup")]
    private static GameObject Build()
    {
        var root = (RectTransform)new GameObject("NewsPopup", typeof(RectTransform)).transform;
        root.Stretch();
        var view = root.gameObject.AddComponent<NewsPopup>();
        view.viewName = ViewNameType.NewsPopup;
        view.haveBackButton = true;
        // A tap on the dimmed screen around the window closes the view too.
        var overlay = root.Image("Overlay", color: PopupLook.Overlay);
        overlay.gameObject.AddComponent<Button>().onClick.AddListener(view.Hide);
        var edge = root.Image("Window", color: PopupLook.WindowEdge).Centre(1206f, 846f);
        var window = edge.Image("Inner", color: PopupLook.Window).Stretch(3f, 3f, 3f, 3f);
        window.Image("Accent", color: PopupLook.Accent).TopBand(8f).raycastTarget = false;
        var title = window.Label("Title", "WHAT'S NEW", 60f, Color.white, bold: true).Anchor(UiAnchor.Top, 800f, 90f, 0f, -24f);
        view.haveTitle = true;
        view.titleText = title;
        view.versionText = window.Label("Version", "", 30f, HomeLook.Muted).Anchor(UiAnchor.Top, 800f, 44f, 0f, -110f);

        var list = window.ScrollList("Rows", spacing: 16f).Stretch(40f, 170f, 40f, 170f);
        view.rowsParent = list.content;

        var close = window.Button("Close Button", "CLOSE");
        close.Anchor(UiAnchor.Bottom, 380f, 110f, 0f, 40f);
        close.GetComponent<Image>()!.color = PopupLook.Neutral;
        view.backButton = close;
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>One row, built when the view fills.</summary>
    private static NewsHolder Row(RectTransform parent)
    {
        var tile = parent.Framed("Row", HomeLook.Tile);
        var element = tile.gameObject.AddComponent<LayoutElement>();
        element.preferredHeight = 150f;
        var row = tile.gameObject.AddComponent<NewsHolder>();
        row.titleText = tile.Label("Title", "", 38f, Color.white, TextAnchor.UpperLeft, bold: true).Stretch(24f, 14f, 150f, 90f);
        row.subTitleText = tile.Label("Lines", "", 28f, HomeLook.Muted, TextAnchor.UpperLeft).Stretch(24f, 64f, 24f, 8f);
        var hot = tile.Framed("Hot", PopupLook.Cancel).Anchor(UiAnchor.TopRight, 110f, 44f, -16f, -14f);
        hot.Label("Label", "HOT", 26f, Color.white, bold: true);
        row.hotObj = hot.gameObject;
        return row;
    }
}
