namespace Vorex.Framework.Popups;

/// <summary>Marks a static method that builds a popup; it joins the popup database under the member's name of <see cref="Name"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PopupTemplateAttribute(PopupName name) : Attribute
{
    public PopupName Name { get; } = name;
}
