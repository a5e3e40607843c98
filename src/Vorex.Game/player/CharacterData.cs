namespace Vorex.Player;

/// <summary>The racer figures the player owns and the one shown.</summary>
public sealed class CharacterData : ICheckedRecord
{
    public int equippedCharacter = -1;
    public List<int> characters = new();

    /// <summary>Owns and shows the figure; a figure owned already is not listed twice.</summary>
    public void AdCharacter(int index)
    {
        equippedCharacter = index;
        if (!characters.Contains(index)) characters.Add(index);
    }

    /// <summary>
    /// The tutorial's one free driver: a tutorial played again after a restart replaces the driver picked the first
    /// time instead of giving a second one.
    /// </summary>
    public void ChooseFirstCharacter(int index)
    {
        if (equippedCharacter >= 0 && equippedCharacter != index) characters.Remove(equippedCharacter);
        AdCharacter(index);
    }

    public void SetCharacter(int index) => equippedCharacter = index;

    public bool OwnCharacter(int index) => characters.Contains(index);

    public void CheckAfterLoad(Action<string> report)
    {
        if (characters == null)
        {
            report("characterData.characters null");
            characters = new List<int>();
        }
        if (equippedCharacter < -1)
        {
            report($"characterData.equippedCharacter {equippedCharacter}");
            equippedCharacter = -1;
        }
    }
}
