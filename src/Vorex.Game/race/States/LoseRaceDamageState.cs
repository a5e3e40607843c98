using Vorex.Framework;

namespace Vorex.Race;

/// <summary>The worn engine died: the car stops and the damage popup explains why. Nothing of the race is recorded.</summary>
public sealed class LoseRaceDamageState : RaceBaseState
{
    public const string PopupName = "LoseRaceDamagePopup";

    public override void EnterState(RaceController controller)
    {
        controller.Player.SetLoseRaceDamage();
        if (GameModes.IsOnline(RaceBuilder.GameMode) && controller.Network is { IsMultiplayer: true } network) network.SendCarDamage();
        controller.ReportNoFinish();
        controller.world.GetSingleton<IPopupOpener>()?.OpenPopup(PopupName);
    }

    public override void UpdateState(RaceController controller)
    {
    }
}
