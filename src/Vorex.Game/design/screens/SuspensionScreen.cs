using Vorex.Framework.Screens;

namespace Vorex.Design;

/// <summary>The ride height of a car whose suspension is fully upgraded.</summary>
public sealed class SuspensionScreen : VorexScreen
{
    public RimsHolder? holder;

    public override void FinishShow()
    {
        base.FinishShow();
        holder?.SetData();
    }
}
