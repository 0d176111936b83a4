namespace Engine.UI.Text;

public enum VerticalAlignment : byte
{
    Top,
    Middle,
    Bottom,
}
