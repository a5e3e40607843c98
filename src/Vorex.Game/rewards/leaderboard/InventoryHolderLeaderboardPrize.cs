/*
 * Dresses an inventory row from an item id such as LVW2 and runs the opening of that item. Start
 * wires the buttons, Init stores the two ids and shows the row, and Open either credits freshly
 * drawn prizes or, for an instance already listed in the profile's openedPrizeItems, goes straight
 * to Consume. That list carries the state between attempts: Open adds the instance id before the
 * save, and the callback in Consume removes it once the backend no longer holds the item. Init
 * must run before Open, which reads both ids.
 */
using System.Text.RegularExpressions;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Menu;
using Vorex.Player;

namespace Vorex.Rewards;

/// <summary>
/// One leaderboard prize item in the inventory: its board, its place and an open button. Opening credits the prizes
/// and notes the item as opened in one save, and only then asks the backend to consume it; an item noted as opened is
/// only consumed, so a failed or interrupted consume never pays twice and never loses the prize.
/// </summary>
public sealed partial class InventoryHolderLeaderboardPrize : Behaviour
{
    public Text? titleText;
    public Text? placeText;
    public Image? trophyImage;
    public Image? effectImage;
    public NewVorexButton? infoButton;
    public NewVorexButton? openButton;

    private string _id = "";
    private string _backendInstanceId = "";
    /// <summary>
    /// Set while an opening is in progress, so a second click cannot roll the table again before
    /// the backend has answered.
    /// </summary>
    private bool _busy;

    public string Id => _id;

    private static readonly (string Prefix, string Title, string Trophy)[] Periods =
    [
        ("LVD", "Vorex Of The Day", "Icons/VorexOfTheDay"),
        ("LVW", "Vorex Of The Week", "Icons/VorexOfTheWeek"),
        ("LVM", "Vorex Of The Month", "Icons/VorexOfTheMonth"),
    ];

    private static readonly string[] Places = ["1st", "2nd", "3rd", "4ft", "5ft"];

    [GeneratedRegex(@"\d+")]
    private static partial Regex Digits();

    protected override void Start()
    {
        if (infoButton.IsAlive())
        {
            infoButton.ClickCallback = () => ScreenManager.Instance?.ShowScreen(ScreenName.LeaderboardPrizeInfoScreen, false);
            infoButton.MakeButtonInteractable(HomeTargets.Exists(world, ScreenName.LeaderboardPrizeInfoScreen));
        }
        if (openButton.IsAlive()) openButton.ClickCallback = Open;
    }

    public void Init(string id, string instanceId)
    {
        _id = id;
        _backendInstanceId = instanceId;
        _busy = false;
        // Stays 0 when no prefix matches, so the effect colour below falls back to the first
        // period.
        var period = 0;
        for (var p = 0; p < Periods.Length; p++)
        {
            if (!IsPrize(id, Periods[p].Prefix)) continue;
            period = p;
            if (titleText.IsAlive()) titleText.text = Periods[p].Title;
            if (trophyImage.IsAlive()) trophyImage.sprite = world.Resources.Load<Sprite>(Periods[p].Trophy);
        }
        if (effectImage.IsAlive()) effectImage.gameObject.SetActive(false);
        // Takes the first run of digits as the place: LVM1 gives 1, which selects "1st" and
        // switches on the effect in the colour of period 2. A number outside 1 to 5 leaves the
        // place text untouched.
        var digits = Digits().Match(id);
        if (digits.Success && int.TryParse(digits.Value, out var place) && place is >= 1 and <= 5)
        {
            if (placeText.IsAlive()) placeText.text = Places[place - 1];
            if (place == 1 && effectImage.IsAlive())
            {
                effectImage.color = VorexColors.GetLeaderboardEffectImageColor(period);
                effectImage.gameObject.SetActive(true);
            }
        }
        gameObject.SetActive(true);
    }

    public string PlaceText => placeText.IsAlive() ? placeText.text : "";

    /// <summary>
    /// Accepts exactly the prefix plus one digit from 1 to 5, so LVD3 matches LVD while LVD6 and
    /// LVD12 do not.
    /// </summary>
    private static bool IsPrize(string id, string prefix) => id.Length == prefix.Length + 1 && id.StartsWith(prefix, StringComparison.Ordinal) && id[^1] is >= '1' and <= '5';

    public void Open()
    {
        var player = PlayerManager.Instance;
        var auth = AuthManager.Instance;
        if (_busy || player == null || auth == null) return;
        _busy = true;
        var inventory = player.Profile.inventory;
        inventory.openedPrizeItems ??= new List<string>();
        // The prizes for this instance were credited by an earlier attempt, so only the consume is
        // repeated; the null tells Consume that there is nothing to present.
        if (inventory.openedPrizeItems.Contains(_backendInstanceId))
        {
            Consume(player, auth, null);
            return;
        }
        var table = world.Resources.Load<LeaderboardPrizeChance>(_id);
        if (table == null)
        {
            Services.DeviceServices.Of(world).Log.LogError($"Premiul {_id} nu exista");
            _busy = false;
            return;
        }
        var prizes = table.Roll(_id, world.Random);
        foreach (var prize in prizes) LootboxPrizeRules.Give(player.Profile, prize, fromLootbox: false);
        // Must come before the save, so that the profile never stores the prizes without the mark
        // that stops them being given again.
        inventory.openedPrizeItems.Add(_backendInstanceId);
        player.Save(true, DataKeys.PROFILE_KEY);
        Consume(player, auth, prizes);
    }

    private void Consume(PlayerManager player, AuthManager auth, List<LootboxPrizeChance.Data>? prizes)
    {
        // Copied to a local because Init can give this row another item before the answer arrives,
        // and the callback must unmark the instance it asked about.
        var instance = _backendInstanceId;
        auth.ConsumeItem(instance, result =>
        {
            if (!this.IsAlive()) return;
            _busy = false;
            // NotFound counts as success, since the backend has no such item left to consume.
            // After other errors the mark stays in the list, and the next click takes the
            // consume-only path.
            if (!result.Ok && result.ErrorKind != Services.Online.OnlineErrorKind.NotFound)
            {
                world.GetSingleton<IInGameMessages>()?.ShowText((int)InGameNotificationBackground.Red, Term.Of("We couldn't connect to the server to open the prize. Please try again!"));
                return;
            }
            player.Profile.inventory.openedPrizeItems?.Remove(instance);
            player.Save(false, DataKeys.PROFILE_KEY);
            if (prizes == null)
            {
                gameObject.SetActive(false);
                return;
            }
            Action hide = () =>
            {
                if (this.IsAlive()) gameObject.SetActive(false);
            };
            world.GetSingleton<IPopupOpener>()?.OpenPopup(nameof(PopupName.GetRewardPopup), prizes, hide, true);
        });
    }
}
