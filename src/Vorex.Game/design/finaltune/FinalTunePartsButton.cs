using Vorex.Engine;
using Vorex.Framework;

namespace Vorex.Design;

/// <summary>One model of a special car's part (or one complete kit) in the parts row; its parameter is the model number.</summary>
public sealed class FinalTunePartsButton : VorexIntParamButton
{
    /// <summary>The mark of the chosen model.</summary>
    public GameObject? selected;

    /// <summary>The model's picture.</summary>
    public Image? pictureImage;

    public void ActivateSelected(bool active) => selected?.SetActive(active);

    public bool IsSelected => selected is { activeSelf: true };

    /// <summary>Shows the picture, or the label instead (the button of no part).</summary>
    public void ShowPicture(bool picture)
    {
        pictureImage?.gameObject.SetActive(picture);
        text?.gameObject.SetActive(!picture);
    }
}
