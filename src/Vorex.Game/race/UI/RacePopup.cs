using Vorex.Framework.Popups;

namespace Vorex.Race.UI;

/// <summary>A race popup whose show and hide moments do nothing unless the popup says otherwise.</summary>
public abstract class RacePopup<T> : Popup<T> where T : RacePopup<T>
{
    public override void OnPopupShowAnimationStarted()
    {
    }

    public override void OnPopupShowAnimationFinished()
    {
    }

    public override void OnPopupHideAnimationStarted()
    {
    }

    public override void OnPopupHideAnimationFinished()
    {
    }
}
