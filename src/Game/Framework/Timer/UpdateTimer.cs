namespace Game.Framework.Timer;

/// <summary>A frame countdown of its own.</summary>
public sealed class UpdateTimer : FrameCountdown<UpdateTimer>
{
}
