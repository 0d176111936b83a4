namespace Game.Framework.UI;

/// <summary>A panel that answers Enter, Escape and typing itself (a form with a text field): the menu ring only moves
/// over it with Tab and leaves the other keys to it.</summary>
public interface IOwnKeysPanel
{
}
