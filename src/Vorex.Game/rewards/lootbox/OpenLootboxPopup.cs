using System.Collections;
using System.Numerics;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;
using Vorex.Player;
using Vorex.Services;

namespace Vorex.Rewards;

/// <summary>
/// Opens a lootbox: the sealed box (for a box just won, with open and keep-for-later), the box shaking and bursting
/// open, then its one to three prize cards and the claim button. The box is taken out of the inventory, rolled and its
/// prizes credited and saved in one step at the moment it bursts, so a box is never gone without its prizes; the claim
/// only counts the top bar up to them. Items: [LootboxType, new box, take it out of the inventory].
/// </summary>
public sealed class OpenLootboxPopup : Popup<OpenLootboxPopup>
{
    /// <summary>A box taken from the inventory opens by itself after this long.</summary>
    public const float AutoOpenDelay = 1f;

    public const float ShakeSeconds = 0.7f;
    public const float BurstSeconds = 0.35f;
    public const float CardSeconds = 0.3f;

    public LootBoxImages? lootBoxImages;
    public GameObject? effectImage;
    public Transform? box;
    public GameObject?[] containers = new GameObject?[2];
    public Text? tooltipText;
    public LootBoxDropInfoHolder?[] holders = new LootBoxDropInfoHolder?[3];

    private bool _newLootbox;
    private bool _reudceLootbox;
    private LootboxType _lootboxType;
    private LootboxPrizeChance.Data[] _items = [];
    private RewardCounters _before;
    private bool _opened;

    public LootboxType LootboxType => _lootboxType;

    /// <summary>The cards of the opening, once rolled.</summary>
    public IReadOnlyList<LootboxPrizeChance.Data> Items => _items;

    public override void InitPopup(AnimatedPopup myPopup, List<Action>? events, object?[]? items)
    {
        _myPopup = myPopup;
        SetData(Arg(items, 0, LootboxType.Common), Arg(items, 1, false), Arg(items, 2, false));
        HideShowPopupButton(_newLootbox, 0);
        HideShowPopupButton(_newLootbox, 1);
        // A box taken from the inventory shows sealed for the second before it opens by itself.
        SetActive(containers, 0, true);
        SetActive(containers, 1, false);
        if (tooltipText.IsAlive()) tooltipText.text = Term.Of("You can always open the lootbox from your inventory.");
        myPopup.SetButtonEvents(HidePopup, OnOpenLootboxButtonClicked, OnClaimButtonClicked);
        myPopup.Show();
        if (!_newLootbox) Invoke(OpenLootbox, AutoOpenDelay);
    }

    public void SetData(LootboxType lootboxType, bool newLootbox, bool reduceLootbox)
    {
        _lootboxType = lootboxType;
        _newLootbox = newLootbox;
        _reudceLootbox = reduceLootbox;
        _items = new LootboxPrizeChance.Data[Lootbox.CardCount(lootboxType)];
        lootBoxImages?.AsignImages(lootboxType);
        ChangeLabels(0, Title(lootboxType));
    }

    public static string Title(LootboxType type) => type switch
    {
        LootboxType.BaseEngine => "ENGINE LOOTBOX",
        LootboxType.UltimateEngine => "ULTIMATE ENGINE LOOTBOX",
        _ => $"{type.ToString().ToUpperInvariant()} LOOTBOX",
    };

    public void OnOpenLootboxButtonClicked()
    {
        if (!_newLootbox) return;
        OpenLootbox();
    }

    /// <summary>Takes the box out, rolls and credits its cards, saves once, and plays the opening.</summary>
    public void OpenLootbox()
    {
        if (_opened) return;
        var player = PlayerManager.Instance;
        var asset = world.Resources.Load<Lootbox>(_lootboxType.ToString());
        if (player == null || asset == null)
        {
            DeviceServices.Of(world).Log.LogError($"Lootbox-ul {_lootboxType} nu exista");
            HidePopup();
            return;
        }
        _opened = true;
        var profile = player.Profile;
        _before = RewardCounters.Of(profile);
        asset.PrizeChance.Pick(world.Random, _items);
        if (_reudceLootbox) profile.inventory.ReduceLootboxQuantity(_lootboxType);
        foreach (var item in _items) LootboxPrizeRules.Give(profile, item, fromLootbox: true);
        player.Save(true, DataKeys.PROFILE_KEY);

        for (var i = 0; i < holders.Length; i++)
        {
            if (i < _items.Length) holders[i]?.SetData(_items[i]);
        }
        HideShowPopupButton(false, 0);
        HideShowPopupButton(false, 1);
        if (effectImage.IsAlive()) effectImage.SetActive(false);
        if (tooltipText.IsAlive()) tooltipText.gameObject.SetActive(false);
        StartSequence(Opening());
    }

    // The box shakes harder and harder, bursts upwards and fades, then the cards pop in one after the other.
    private IEnumerator Opening()
    {
        SetActive(containers, 0, true);
        for (var t = 0f; t < ShakeSeconds; t += world.Time.deltaTime)
        {
            if (box.IsAlive()) box.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(t * 60f) * 0.12f * (t / ShakeSeconds));
            yield return Wait.Frame;
        }
        for (var t = 0f; t < BurstSeconds; t += world.Time.deltaTime)
        {
            if (box.IsAlive())
            {
                box.localRotation = Quaternion.Identity;
                box.localScale = Vector3.One * (1f + t / BurstSeconds);
            }
            lootBoxImages?.Fade(1f - t / BurstSeconds);
            yield return Wait.Frame;
        }
        StartShowRewardAnim();
    }

    /// <summary>Shows the cards and the claim button.</summary>
    public void StartShowRewardAnim()
    {
        SetActive(containers, 0, false);
        SetActive(containers, 1, true);
        if (PlayerManager.Instance?.Profile.settings.sfx == true) AudioManager.Instance?.PlaySFXPopup(AudioManager.SFXType.CompeleteMission);
        StartSequence(CardsIn());
    }

    private IEnumerator CardsIn()
    {
        for (var i = 0; i < holders.Length; i++)
        {
            var card = holders[i];
            if (!card.IsAlive()) continue;
            card.gameObject.SetActive(i < _items.Length);
            if (i >= _items.Length) continue;
            for (var t = 0f; t < CardSeconds; t += world.Time.deltaTime)
            {
                card.transform.localScale = Vector3.One * (0.3f + 0.7f * MathF.Min(1f, t / CardSeconds));
                yield return Wait.Frame;
            }
            card.transform.localScale = Vector3.One;
        }
    }

    /// <summary>The prizes are already in the record: the top bar counts up to them and the popup closes.</summary>
    public void OnClaimButtonClicked()
    {
        var player = PlayerManager.Instance;
        if (player == null || !_opened) return;
        _before.CountTo(world, player.Profile);
        if (Array.Exists(_items, i => i.prizeType == LootboxPrizeType.Xp)) world.GetSingleton<ITopBarCounters>()?.UpdateRespect();
        if (Array.Exists(_items, i => i.prizeType == LootboxPrizeType.GarageSpot)) world.GetSingleton<ITopBarCounters>()?.UpdateParkingSpot();
        AudioManager.Instance?.PlayGetMoneySfx();
        HidePopup();
    }

    public override void OnPopupShowAnimationStarted()
    {
    }

    public override void OnPopupShowAnimationFinished()
    {
        if (_newLootbox && !_opened && effectImage.IsAlive()) effectImage.SetActive(true);
    }

    public override void OnPopupHideAnimationStarted() => RewardPopups.NextAfterHide(world, levelUpFirst: true);

    public override void OnPopupHideAnimationFinished()
    {
    }

    private static T Arg<T>(object?[]? items, int index, T fallback) => items != null && index < items.Length && items[index] is T value ? value : fallback;

    private static void SetActive(GameObject?[] objects, int index, bool active)
    {
        if (index < objects.Length && objects[index].IsAlive()) objects[index]!.SetActive(active);
    }
}
