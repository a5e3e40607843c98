using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>An icon that shows one picture when on and another when off.</summary>
public sealed class VorexIconToggle : Behaviour
{
    public Image? icon;

    /// <summary>0 on, 1 off.</summary>
    public Sprite?[] sprites = new Sprite?[2];

    public void ChangeToggleSprite(bool on)
    {
        if (!icon.IsAlive() || sprites.Length < 2) return;
        icon.sprite = sprites[on ? 0 : 1];
    }
}
