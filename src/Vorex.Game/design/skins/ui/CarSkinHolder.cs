/*
 * Builds and fills one card of the skin list. Build assembles the card's objects and puts the
 * holder on the select button rather than on the card itself, then gives it references to the
 * picture, labels, background and animation. Init can run again on the same holder to show another
 * skin, because it overwrites the colours, sprite, texts and index. It checks each reference
 * first, so a holder with a part missing still fills the rest.
 */
using System.Globalization;
using Vorex.Car;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Menu;

namespace Vorex.CarSkins;

/// <summary>One skin of the change list: its picture and name on its colour, and the performance it adds.</summary>
public sealed class CarSkinHolder : VorexIntParamButton
{
    public const float Width = 420f;
    public const float Height = 470f;

    public Text? carNameText;
    public Text? carPerformanceText;
    public Image? carImage;
    public Image? backgroundImage;
    public AnimatedContainer? showAnimation;

    public void Init(CarSkinType skinType, CarName carName, float performance, Color background, Color button, int index, Action<int> onClick)
    {
        // The index comes back through onClick when the button is pressed; ChangeSkinPopup uses it
        // as the skin's position in the manager's list.
        InitFields(index, onClick);
        SetImageColor(button);
        if (text.IsAlive()) text.color = VorexColors.GetCarSkinsSelectTextColor(skinType);
        if (backgroundImage != null) backgroundImage.color = background;
        // The path is built from the CarName with the invariant culture, so it does not vary with
        // the player's language.
        if (carImage != null) carImage.sprite = world.Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, CarSkinsUnlockPopup.CarPicturePath, carName));
        if (carNameText != null) carNameText.text = ConvertCarName.Convert(carName);
        if (carPerformanceText != null) carPerformanceText.text = PerformanceText(performance);
    }

    /// <summary>"+1.09 performance".</summary>
    public static string PerformanceText(float performance) => Term.Format("+{0} performance", performance);

    /// <summary>Plays the holder's show animation forwards, or backwards to hide it.</summary>
    public void PlayAnimation(bool forwards)
    {
        if (showAnimation == null) return;
        if (forwards) showAnimation.Show();
        else showAnimation.Hide();
    }

    /// <summary>A holder for the list of <see cref="ChangeSkinPopup"/>: a card with the select button along its foot.</summary>
    internal static CarSkinHolder Build(Transform row)
    {
        var card = row.GetComponent<RectTransform>()!.Image("Skin", null, HomeLook.CardEdge);
        var element = card.gameObject.AddComponent<LayoutElement>();
        element.preferredWidth = Width;
        element.preferredHeight = Height;
        // The inset of 4 on each side leaves the card's edge colour visible as a thin border.
        var background = card.Image("Background", null, HomeLook.Card).Stretch(4f, 4f, 4f, 4f);
        background.raycastTarget = false;
        var animation = card.gameObject.AddComponent<AnimatedContainer>();
        // At Width - 60 the button is 360 wide, which leaves 30 free on either side of the 420
        // card.
        var holder = background.Button<CarSkinHolder>("Select Button", "SELECT", PopupLook.Confirm, 34f).Anchor(UiAnchor.Bottom, Width - 60f, 86f, 0f, 20f);
        holder.showAnimation = animation;
        holder.backgroundImage = background;
        holder.carImage = background.Image("Car Picture", null, Color.white).Anchor(UiAnchor.Top, Width - 40f, 230f, 0f, -16f);
        holder.carImage.raycastTarget = false;
        holder.carImage.preserveAspect = true;
        holder.carNameText = background.Label("Name", "", 32f, Color.white, bold: true).Anchor(UiAnchor.Top, Width - 30f, 50f, 0f, -256f);
        holder.carPerformanceText = background.Label("Performance", "", 28f, PopupLook.Highlight, bold: true).Anchor(UiAnchor.Top, Width - 30f, 40f, 0f, -310f);
        return holder;
    }
}
