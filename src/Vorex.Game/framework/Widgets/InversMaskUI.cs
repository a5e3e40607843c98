using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>An image drawn everywhere except inside the mask above it: the dark cover of a lesson with a hole over the button it points at.</summary>
public sealed class InversMaskUI : Behaviour
{
    public Image? image;

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        if (GetComponent<InverseMask>() == null) gameObject.AddComponent<InverseMask>();
    }
}
