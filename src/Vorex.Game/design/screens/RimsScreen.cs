using Vorex.Framework.Screens;

namespace Vorex.Design;

/// <summary>The wheel alignment: camber, toe, anti-squat and rim offset, each on its slider.</summary>
public sealed class RimsScreen : VorexScreen
{
    public RimsHolder[] holders = [];

    public override void FinishShow()
    {
        base.FinishShow();
        foreach (var holder in holders) holder.SetData();
    }
}
