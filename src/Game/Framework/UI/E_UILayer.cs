namespace Game.Framework.UI;

/// <summary>The four layers of the UI root, drawn from back to front.</summary>
public enum E_UILayer
{
    Bottom = 0,
    Middle = 1,
    Top = 2,
    System = 3,
}
