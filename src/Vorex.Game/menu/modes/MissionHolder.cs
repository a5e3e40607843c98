using System.Globalization;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Player;
using Vorex.Rewards;

namespace Vorex.Menu;

/// <summary>One mission row: its picture, text with the target, progress bar and count, prize, and the claim button while it is ready.</summary>
public sealed class MissionHolder : Behaviour
{
    public const string Completed = "Completed";
    public const string InProgress = "In progress";

    /// <summary>A filled bar; its fill is the share of the target reached.</summary>
    public Image? slider;
    public Image? sliderBacgkorundImage;
    public Text? descriptionText;
    public Text? progressText;
    public Text? rewardText;
    public Image? rewardImage;
    public Image? missionImage;
    public NewVorexButton? claimButton;
    public NewVorexButton? generalButton;

    private Action? _claim;

    /// <summary>The kind and prize the row shows.</summary>
    public (MissionType Kind, PrizeType Prize, int Reward) HolderData { get; private set; }

    public bool Ready { get; private set; }

    protected override void Start()
    {
        if (claimButton.IsAlive()) claimButton.ClickCallback = OnClaimButtonClicked;
    }

    /// <summary>Shows daily mission <paramref name="data"/>; <paramref name="claim"/> claims and pays it.</summary>
    public void AsignDailyMission(DailyMissionsData.Data data, Action claim, ref int order)
    {
        Fill(data.missionType, MissionClaims.DailyPrize(data), data.progress, data.valueToReach, data.NeedToClaimed,
            data.progress == data.valueToReach, claim, ref order);
    }

    /// <summary>Shows the long-term mission at its current level; <paramref name="claim"/> claims and pays the level.</summary>
    public void AsignMission(MissionData.Data mission, Action claim, ref int order)
    {
        var target = (int)mission.GetValueToReach;
        Fill(mission.missionType, MissionClaims.LevelPrize(mission), mission.progress, target, !mission.IsCompleted && mission.NeedToClaim(),
            mission.IsCompleted, claim, ref order);
    }

    private void Fill(MissionType kind, int reward, int progress, int target, bool ready, bool completed, Action claim, ref int order)
    {
        var row = MissionTable.GetMission(kind);
        HolderData = (kind, row.prizeType, reward);
        Ready = ready;
        _claim = claim;
        if (slider.IsAlive()) slider.fillAmount = target > 0 ? Math.Clamp(progress / (float)target, 0f, 1f) : 0f;
        var targetText = target.ToString("#,##0", CultureInfo.InvariantCulture);
        var description = row.description.Contains('-', StringComparison.Ordinal)
            ? Term.Format(row.DescriptionFormat, targetText)
            : Term.Of(row.description);
        if (descriptionText.IsAlive()) descriptionText.text = description;
        if (rewardText.IsAlive()) rewardText.text = reward.ToString("#,##0", CultureInfo.InvariantCulture);
        if (progressText.IsAlive()) progressText.text = Math.Min(progress, target).ToString("#,##0", CultureInfo.InvariantCulture) + "/" + targetText;
        if (missionImage.IsAlive()) missionImage.sprite = world.Resources.Load<Sprite>(row.icon);
        if (rewardImage.IsAlive()) rewardImage.color = row.prizeType == PrizeType.Coins ? HomeLook.Coins : HomeLook.Gems;
        var text = ready ? VorexColors.MISSIONS_NEED_TO_CLAIM_TEXT_COLOR : VorexColors.MISSIONS_PROGRESS_TEXT_COLOR;
        if (descriptionText.IsAlive()) descriptionText.color = ready ? text : Color.white;
        if (slider.IsAlive()) slider.color = ready ? VorexColors.MISSIONS_NEED_TO_CLAIM_SLIDER_COLOR : VorexColors.MISSIONS_PROGRESS_SLIDER_COLOR;
        claimButton?.gameObject.SetActive(ready);
        generalButton?.gameObject.SetActive(!ready);
        generalButton?.MakeButtonInteractable(false);
        if (!ready) SetGeneral(completed ? Completed : InProgress);
        gameObject.SetActive(true);
        // Ready rows come first, in the order they are filled.
        if (ready) transform.SetSiblingIndex(order++);
    }

    /// <summary>Claims and pays the mission at once; the row then reads completed.</summary>
    public void OnClaimButtonClicked()
    {
        if (!Ready || _claim == null) return;
        Ready = false;
        claimButton?.gameObject.SetActive(false);
        generalButton?.gameObject.SetActive(true);
        SetGeneral(Completed);
        _claim();
        MissionsManager.Instance?.UpdateBadge();
    }

    private void SetGeneral(string label)
    {
        if (generalButton?.text.IsAlive() == true) generalButton.text!.text = Term.Of(label);
    }
}
