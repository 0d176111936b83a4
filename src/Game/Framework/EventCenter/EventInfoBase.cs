namespace Game.Framework.EventCenter;

/// <summary>The listeners of one event.</summary>
internal abstract class EventInfoBase
{
}
