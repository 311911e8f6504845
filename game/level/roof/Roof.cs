using Engine.Core;
using Krovex.Unit.Characters;

namespace Krovex.Level;

/// <summary>A room's roof that fades while the hero is inside; completed by the level subsystem.</summary>
public class Roof : Component
{
    private readonly List<OtherCharacter> _characters = new();

    public IReadOnlyList<OtherCharacter> Characters => _characters;

    public void AddCharacter(OtherCharacter character)
    {
        if (_characters.Contains(character)) return;
        _characters.Add(character);
        character.AddedFadeRoom(this);
    }

    public void RemoveCharacter(OtherCharacter character)
    {
        if (!_characters.Remove(character)) return;
        character.OutlineEnabled(true);
    }
}
