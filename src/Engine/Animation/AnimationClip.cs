namespace Engine.Animation;

/// <summary>An animation: a length in seconds, looping or not, events at points of the clip and a procedural pose
/// (keyframed local values of named parts). Clips are shared data: build them once, then only read them.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> events = new();
    private readonly List<PoseTrack> tracks = new();

    /// <summary>A clip of <paramref name="length"/> seconds (at least <see cref="MinimumLength"/>), looping with
    /// <paramref name="loop"/>.</summary>
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = Math.Max(MinimumLength, length);
        Loop = loop;
    }

    /// <summary>Shorter clips are treated as this long, so one frame never spins a clip thousands of times.</summary>
    public const float MinimumLength = 1f / 120f;

    /// <summary>The clip's name, for log lines.</summary>
    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    /// <summary>True when it plays over and over; otherwise it holds its last pose at the end.</summary>
    public bool Loop { get; }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The pose tracks, in the order added.</summary>
    public IReadOnlyList<PoseTrack> Tracks => tracks;

    /// <summary>Adds a call of <paramref name="functionName"/> at <paramref name="time"/> (0 to 1).</summary>
    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    /// <summary>Adds the event at its time (clamped to 0..1), after any events at the same time.</summary>
    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        var e = animationEvent with { Time = Math.Clamp(animationEvent.Time, 0f, 1f) };
        var at = events.FindLastIndex(x => x.Time <= e.Time) + 1;
        events.Insert(at, e);
        return this;
    }

    /// <summary>Adds a pose track; several may drive the same part.</summary>
    public AnimationClip AddTrack(PoseTrack track)
    {
        tracks.Add(track);
        return this;
    }

    /// <summary>Keys the local position of the part at <paramref name="path"/>.</summary>
    public AnimationClip Position(string path, params PoseKey[] keys) => AddTrack(new PoseTrack(path, PoseProperty.Position, keys));

    /// <summary>Keys the local Euler rotation (degrees) of the part at <paramref name="path"/>.</summary>
    public AnimationClip Rotation(string path, params PoseKey[] keys) => AddTrack(new PoseTrack(path, PoseProperty.Rotation, keys));

    /// <summary>Keys the local scale of the part at <paramref name="path"/>.</summary>
    public AnimationClip Scale(string path, params PoseKey[] keys) => AddTrack(new PoseTrack(path, PoseProperty.Scale, keys));
}
