namespace Game.Framework.Timer;

/// <summary>A second frame countdown, independent of <see cref="UpdateTimer"/>.</summary>
public sealed class UpdateRestTimer : FrameCountdown<UpdateRestTimer>
{
}
