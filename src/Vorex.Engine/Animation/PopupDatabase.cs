namespace Vorex.Engine;

/// <summary>A world's popups by name: each name builds a fresh popup from its template.</summary>
public sealed class PopupDatabase
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    /// <summary>Registers the template of a popup; the factory's root carries the <see cref="AnimatedPopup"/>.</summary>
    public void Register(string name, Func<GameObject> factory) => templates[name] = new Template("Popups/" + name, factory);

    public bool Contains(string name) => templates.ContainsKey(name);

    /// <summary>Takes a popup out of the database, as if the game had none of that name.</summary>
    public bool Remove(string name) => templates.Remove(name);

    /// <summary>A fresh, hidden popup of that name, or null when there is none (or its template has no popup).</summary>
    public AnimatedPopup? Get(string name)
    {
        if (!templates.TryGetValue(name, out var template)) return null;
        var built = template.Build();
        var popup = built.GetComponent<AnimatedPopup>();
        if (popup == null)
        {
            EngineObject.Destroy(built);
            return null;
        }
        popup.popupName = name;
        return popup;
    }
}
