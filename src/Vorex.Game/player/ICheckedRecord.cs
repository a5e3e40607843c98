namespace Vorex.Player;

/// <summary>
/// A saved record that checks the rules its fields must keep once a stored copy has been read into it:
/// anything out of range goes back to its default and is reported by name.
/// </summary>
public interface ICheckedRecord
{
    void CheckAfterLoad(Action<string> report);
}
