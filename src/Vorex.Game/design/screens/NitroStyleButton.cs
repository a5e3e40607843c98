using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Design;

/// <summary>One nitro flame style, with its owned or equipped mark (never both).</summary>
public sealed class NitroStyleButton : VorexIntParamButton
{
    public GameObject? ownContainer;
    public GameObject? equippedContainer;

    public void SetMarks(bool owned, bool equipped)
    {
        equippedContainer?.SetActive(equipped);
        ownContainer?.SetActive(owned && !equipped);
    }

    public bool OwnedShown => ownContainer is { } o && o.activeSelf;

    public bool EquippedShown => equippedContainer is { } e && e.activeSelf;
}
