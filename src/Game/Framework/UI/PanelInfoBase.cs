namespace Game.Framework.UI;

/// <summary>What the panel manager knows of one panel type.</summary>
internal abstract class PanelInfoBase
{
}
