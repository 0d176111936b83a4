namespace Engine.UI.Text;

public enum HorizontalAlignment : byte
{
    Left,
    Center,
    Right,
}
