using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Screens;
using Vorex.Player;

namespace Vorex.Menu;

/// <summary>The full screen of a level gained: the new level and its coins and gems; taking them closes it and opens the next forced popup.</summary>
public sealed class LevelUpScreen : VorexScreen
{
    public const string LevelFormat = "{0}<size=60%>{1}";

    /// <summary>Raised amounts are the plain ones plus this percentage.</summary>
    public const float RaisePercent = 25f;

    public Text? newLevelText;
    public HorizontalLayoutGroup? layoutGroup;
    public NewVorexButton? takeButton;

    /// <summary>Coins, gems, raised coins, raised gems.</summary>
    public Text?[] rewardTexts = new Text?[4];

    /// <summary>Entries 0 and 1 hold the plain amounts, hidden for a VIP player.</summary>
    public GameObject?[] rewardContainers = [];

    private readonly float[] _rewards = new float[4];

    /// <summary>The amounts of the level on show, in the order of the texts.</summary>
    public IReadOnlyList<float> Rewards => _rewards;

    public override void Init()
    {
        if (takeButton.IsAlive()) takeButton.ClickCallback = OnTakeButtonClicked;
        var player = PlayerManager.Instance;
        if (player == null) return;
        var level = player.Profile.playerInfo.NextLevelToPay;
        if (newLevelText.IsAlive()) newLevelText.text = string.Format(CultureInfo.InvariantCulture, LevelFormat, level, GetSuffix(level));
        Compute(level, _rewards);
        for (var i = 0; i < rewardTexts.Length && i < _rewards.Length; i++)
        {
            if (rewardTexts[i].IsAlive()) rewardTexts[i]!.text = ((int)_rewards[i]).ToString(CultureInfo.InvariantCulture);
        }
        if (!player.IsVip) return;
        for (var i = 0; i < 2 && i < rewardContainers.Length; i++) rewardContainers[i]?.SetActive(false);
        if (layoutGroup.IsAlive())
        {
            // Only the raised amounts remain, centred in the row that held four.
            layoutGroup.spacing = LevelUpScreenTemplate.VipSpacing;
            layoutGroup.padding.right = 0;
        }
    }

    /// <summary>The level's coins, gems and their raised amounts, worked out in single precision.</summary>
    public static void Compute(int level, float[] rewards)
    {
        var coins = MathF.Floor(1.4f * MathF.Pow(level + 10, 2.2f));
        var gems = MathF.Floor(1.2f * MathF.Pow(level + 10, 1.2f));
        rewards[0] = coins;
        rewards[1] = gems;
        rewards[2] = coins + CalculatorPercentage.GetNewValue(coins, RaisePercent);
        rewards[3] = gems + CalculatorPercentage.GetNewValue(gems, RaisePercent);
    }

    public static string GetSuffix(int level) => level switch
    {
        1 or 21 or 31 or 41 => "st",
        2 or 22 or 32 or 42 => "nd",
        3 or 23 or 33 or 43 => "rd",
        _ => "th",
    };

    /// <summary>Pays the reward, lets the counters count up to it, saves and closes the screen.</summary>
    public void OnTakeButtonClicked()
    {
        var player = PlayerManager.Instance;
        if (player == null) return;
        var profile = player.Profile;
        var vip = player.IsVip;
        var coins = vip ? _rewards[2] : _rewards[0];
        var gems = vip ? _rewards[3] : _rewards[1];
        MainManager.Instance?.PlayCurrencyParticles(true, true, true);
        var counters = world.GetSingleton<ITopBarCounters>();
        counters?.CountCoins(profile.coins, profile.coins + coins);
        counters?.CountGems(profile.vorexCoins, profile.vorexCoins + gems);
        profile.AdCurrency(coins, gems);
        profile.playerInfo.LevelPaid();
        player.Save(false, DataKeys.PROFILE_KEY);
        // Two levels gained between visits home are two rewards: the next one shows at once.
        if (profile.playerInfo.levelUpAnim) Init();
        else ScreenManager.Instance?.HideScreen(ScreenName.LevelUpScreen, true);
    }

    public override void Hide()
    {
        base.Hide();
        MainManager.Instance?.ShowForceView();
    }
}
