/*
 * Turns coins into gems or gems into coins for the shop, in the direction held by
 * _exchangeSettings. Typing sets _exchangeAmount, SetInfoTexts derives _receiveAmount from it, and
 * CanExchange reads both to enable the button, so they must run in that order. A tap checks the
 * balance, shows a rewarded ad if one is due, and ends in CompleteExchange, which checks again,
 * moves the money, tells the shop through onCompleteExchange and saves. Init must run before any
 * input, as it sets the limits and binds the controls.
 */
using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;

namespace Vorex.Garage;

public sealed partial class ShopScreen
{
    /// <summary>The exchange panel: the amount typed, what it brings after tax, and today's count of exchanges.</summary>
    public sealed class Exchange
    {
        private const string EnteredFormat = "You entered: {0}";
        private const string ReceiveFormat = "You will receive: {0}";
        private const string TaxFormat = "Tax 2%: {0}";

        public NewVorexButton? exchangeButton;
        public InputField? amountInputField;
        public Text? dailyExchangesText;
        public Text? amountInfoText;
        /// <summary>What is given, what is received, the tax.</summary>
        public Text?[] infoTexts = new Text?[3];
        /// <summary>Marks on the button: [0] a plain exchange, [1] one that needs an ad, [2] one paid with a bank ticket.</summary>
        public GameObject?[] exchangeButtonStatusObj = new GameObject?[3];
        /// <summary>[0] coins to gems, [1] gems to coins.</summary>
        public NewVorexButton?[] settingButtons = new NewVorexButton?[2];

        public int _maxAmount;
        public int _exchangeAmount;
        public int _receiveAmount;
        /// <summary>
        /// The direction, which is also the index into settingButtons: a button's position is
        /// passed on as the direction, so the two numberings must stay the same.
        /// </summary>
        public int _exchangeSettings;
        public int _maxNumberOfExchanges;
        /// <summary>
        /// Takes the direction, the amount given and the amount received, in that order.
        /// </summary>
        public Action<int, int, int>? onCompleteExchange;

        /// <summary>
        /// Init runs each time the shop sets its data, but the listeners are bound only the first
        /// time; otherwise onValueChanged would gain one more listener per opening.
        /// </summary>
        private bool _isInit;

        private static Profile? Profile => PlayerManager.Instance?.Profile;

        private static bool IsVip => PlayerManager.Instance?.IsVip ?? false;

        private static bool HaveBankTicket => Profile is { } profile && profile.inventory.GetItemQuantity(LootboxPrizeType.Bank) > 0;

        public void Init(Action<int, int, int> onComplete)
        {
            var level = Profile?.playerInfo.level ?? 1;
            _maxAmount = CurrencyExchange.MaxAmount(level);
            if (amountInfoText.IsAlive()) amountInfoText.text = Term.Format("Max amount: {0}.", _maxAmount.ToString(CultureInfo.InvariantCulture));
            onCompleteExchange = onComplete;
            // The direction goes back to 0 here; the shop then opens a page, and the coins page
            // turns it to gems-to-coins through OnSettingButtonClicked.
            _receiveAmount = _exchangeAmount = _exchangeSettings = 0;
            SetInfoTexts();
            ResetInput();
            var change = Term.Of("Change");
            var into = Term.Of("in");
            settingButtons[0]?.SetText(string.Format(CultureInfo.CurrentCulture, "{0} <sprite=5> {1} <sprite=4>", change, into));
            settingButtons[1]?.SetText(string.Format(CultureInfo.CurrentCulture, "{0} <sprite=4> {1} <sprite=5>", change, into));
            MarkDirection();
            CheckExchangeData();
            exchangeButton?.MakeButtonInteractable(false);
            if (_isInit) return;
            if (exchangeButton != null) exchangeButton.ClickCallback = OnExchangeButtonClicked;
            amountInputField?.onValueChanged.AddListener(OnInputFieldValueChanged);
            for (var i = 0; i < settingButtons.Length; i++)
            {
                // The copy gives each handler its own number. The loop variable is shared by the
                // lambdas, so without it both buttons would pass 2, its value after the loop.
                var index = i;
                if (settingButtons[i] is { } button) button.ClickCallback = () => OnSettingButtonClicked(index);
            }
            _isInit = true;
        }

        public void SetInfoTexts()
        {
            var culture = CultureInfo.CurrentCulture;
            var toCoins = _exchangeSettings == CurrencyExchange.GemsToCoins;
            var given = toCoins ? "<sprite=4>" : "<sprite=5>";
            var got = toCoins ? "<sprite=5>" : "<sprite=4>";
            // Zero stands for an empty or unreadable input, so the lines show dashes and
            // _receiveAmount is cleared, which keeps CanExchange false.
            if (_exchangeAmount == 0)
            {
                _receiveAmount = 0;
                Info(0, Term.Format(EnteredFormat, "-"));
                Info(1, Term.Format(ReceiveFormat, "-"));
                Info(2, Term.Format(TaxFormat, "-"));
                return;
            }
            _receiveAmount = CurrencyExchange.Receive(_exchangeSettings, _exchangeAmount);
            Info(0, Term.Format(EnteredFormat, _exchangeAmount.ToString("#,##0", culture) + " " + given));
            Info(1, Term.Format(ReceiveFormat, _receiveAmount.ToString("#,##0", culture) + " " + got));
            // The tax is worked out on the amount given and shown in that currency, not in the one
            // received.
            Info(2, Term.Format(TaxFormat, CurrencyExchange.Tax(_exchangeAmount).ToString(culture) + " " + given));
        }

        private void Info(int index, string text)
        {
            if (infoTexts[index].IsAlive()) infoTexts[index]!.text = text;
        }

        public void OnInputFieldValueChanged(string value)
        {
            // NumberStyles.None accepts digits only: "250" gives 250, while "-5", "1,000", an
            // empty text or a number too large for an int gives 0.
            _exchangeAmount = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var amount) ? amount : 0;
            SetInfoTexts();
            exchangeButton?.MakeButtonInteractable(CanExchange());
        }

        /// <summary>
        /// The amount must fit the level's maximum and bring at least 1 after conversion, so a sum
        /// too small to yield anything is refused. A bank ticket lifts only the daily limit: with 3
        /// exchanges allowed and 3 made, the button works with a ticket and not without one.
        /// </summary>
        private bool CanExchange() =>
            _exchangeAmount <= _maxAmount && _receiveAmount > 0
            && (HaveBankTicket || (Today.exchangeCounter < _maxNumberOfExchanges && _exchangeAmount > 0));

        /// <summary>
        /// Without a profile this is a fresh object on each read, so it counts nothing and changes
        /// to it are lost.
        /// </summary>
        private static ExchangeData Today => Profile is { } profile ? CurrencyExchange.Today(profile, GameWorld.Current.Clock.UtcNow) : new ExchangeData();

        public void OnSettingButtonClicked(int index)
        {
            // Choosing the current direction again keeps the amount typed. A real change clears
            // it, because the number was meant for the other currency.
            if (index == _exchangeSettings) return;
            _exchangeSettings = index;
            MarkDirection();
            _exchangeAmount = _receiveAmount = 0;
            SetInfoTexts();
            ResetInput();
            exchangeButton?.MakeButtonInteractable(false);
        }

        private void MarkDirection()
        {
            for (var i = 0; i < settingButtons.Length; i++) settingButtons[i]?.SetImageColor(i == _exchangeSettings ? Framework.Popups.PopupLook.Accent : Menu.HomeLook.Tile);
        }

        /// <summary>
        /// The text changes without raising onValueChanged, so callers must clear the amounts and
        /// disable the button themselves.
        /// </summary>
        private void ResetInput() => amountInputField?.SetTextWithoutNotify("");

        public void CheckExchangeData()
        {
            var today = Today;
            // Stored for CanExchange, which compares the day's count with it; this has to run
            // before the player types.
            _maxNumberOfExchanges = CurrencyExchange.AllowedPerDay(IsVip);
            if (dailyExchangesText.IsAlive()) dailyExchangesText.text = Term.Format("Daily exchanges: {0}/{1}", today.exchangeCounter, _maxNumberOfExchanges);
            var bank = HaveBankTicket;
            // This only switches the button off. Switching it on is left to
            // OnInputFieldValueChanged, once there is a valid amount.
            if (!bank && today.exchangeCounter >= _maxNumberOfExchanges) exchangeButton?.MakeButtonInteractable(false);
            // A ticket rules out the ad, so exactly one of the three marks is shown: ticket, else
            // ad, else plain.
            var ad = !bank && CurrencyExchange.NeedsAd(IsVip, today.exchangeCounter);
            exchangeButtonStatusObj[0]?.SetActive(!bank && !ad);
            exchangeButtonStatusObj[1]?.SetActive(ad);
            exchangeButtonStatusObj[2]?.SetActive(bank);
        }

        public bool HaveAmountForExchange()
        {
            if (Profile is not { } profile) return false;
            var toCoins = _exchangeSettings == CurrencyExchange.GemsToCoins;
            if (toCoins ? _exchangeAmount <= profile.vorexCoins : _exchangeAmount <= profile.coins) return true;
            GameWorld.Current.GetSingleton<IInGameMessages>()?.Show((int)InGameNotificationBackground.Red, (int)(toCoins ? InGameNotificationType.NotEnoughGems : InGameNotificationType.NotEnoughCoins));
            return false;
        }

        public void OnExchangeButtonClicked()
        {
            if (!CanExchange() || !HaveAmountForExchange()) return;
            // Copied now because the ad's reward may come after the player has changed the amount
            // or direction on the panel.
            var direction = _exchangeSettings;
            var amount = _exchangeAmount;
            if (HaveBankTicket || !CurrencyExchange.NeedsAd(IsVip, Today.exchangeCounter)) CompleteExchange(direction, amount);
            else AdsManager.ShowRewardedIfAny(() => CompleteExchange(direction, amount));
        }

        /// <summary>
        /// Makes the exchange that was asked for. Balances and the day's limit are looked at again, because an ad's
        /// reward arrives later: an exchange never takes a balance below zero nor passes the day's limit.
        /// </summary>
        public void CompleteExchange(int direction, int amount)
        {
            if (Profile is not { } profile || amount <= 0) return;
            var toCoins = direction == CurrencyExchange.GemsToCoins;
            if (amount > (toCoins ? profile.vorexCoins : profile.coins)) return;
            var received = CurrencyExchange.Receive(direction, amount);
            if (received <= 0) return;
            var today = CurrencyExchange.Today(profile, GameWorld.Current.Clock.UtcNow);
            // A ticket is spent first and leaves the day's count alone; only without one does the
            // exchange count towards the limit. The checks on balance and result come earlier, so
            // a refused exchange costs neither a ticket nor a place in the count.
            if (profile.inventory.GetItemQuantity(LootboxPrizeType.Bank) > 0) profile.inventory.RemoveQuantity(LootboxPrizeType.Bank);
            else if (today.exchangeCounter >= CurrencyExchange.AllowedPerDay(IsVip)) return;
            else today.exchangeCounter++;
            if (toCoins)
            {
                profile.coins += received;
                profile.vorexCoins -= amount;
            }
            else
            {
                profile.vorexCoins += received;
                profile.coins -= amount;
            }
            // The balances must already be changed here, because the shop works back to the old
            // ones for its counting animation. If 1,000 coins became 1,900 by receiving 900, it
            // counts from 1,900 - 900 = 1,000.
            onCompleteExchange?.Invoke(direction, amount, received);
            _exchangeAmount = _receiveAmount = 0;
            // Read again because the exchange used up a ticket or a daily place, which can change
            // the mark and the count shown.
            CheckExchangeData();
            SetInfoTexts();
            ResetInput();
            exchangeButton?.MakeButtonInteractable(false);
            PlayerManager.Instance?.Save(false, "", DataKeys.PROFILE_KEY);
            var counters = GameWorld.Current.GetSingleton<ITopBarCounters>();
            // Start and end are the same number, so the top bar is given the new balance with no
            // difference to count through.
            counters?.CountCoins(profile.coins, profile.coins);
            counters?.CountGems(profile.vorexCoins, profile.vorexCoins);
        }
    }
}
