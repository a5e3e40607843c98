using Vorex.Engine;

namespace Vorex.Framework;

/// <summary>A button on a 3D object of the scene (a car in the garage, a sign): a tap on its collider clicks it, silently.</summary>
public class VorexInWorldButton : Behaviour, IPointerClickHandler
{
    public Action? onClick;

    public void OnPointerClick(PointerEventData eventData) => OnClick();

    public virtual void PlayButtonSound() { }

    public virtual void OnClick() => onClick?.Invoke();
}
