using System.Numerics;
using Engine.Input;

namespace Game.BattleScene.Replay;

/// <summary>The input of a level, tick after tick, kept as the changes from the tick before: a tick that changed
/// nothing is one byte, a moved pointer or stick a few, so a long level packs into little before it is compressed.
/// The pointer is kept to an eighth of a pixel and the stick to the pad's own 16-bit steps: the recorder hands the
/// game the input already rounded so (<see cref="Round"/>), so what plays back is what was played.</summary>
public sealed class InputTrack
{
    private const byte KeysChanged = 1;
    private const byte ButtonsChanged = 2;
    private const byte PadButtonsChanged = 4;
    private const byte PointerMoved = 8;
    private const byte WheelChanged = 16;
    private const byte PadChanged = 32;
    private const byte FocusChanged = 64;

    /// <summary>Steps of the pointer per pixel, and of the stick per unit.</summary>
    private const float PointerSteps = 8f;
    private const float StickSteps = 32767f;

    private readonly MemoryStream bytes;
    private readonly BinaryWriter? writer;
    private readonly BinaryReader? reader;
    private readonly InputFrame last = new();

    /// <summary>An empty track to record into.</summary>
    public InputTrack()
    {
        bytes = new MemoryStream();
        writer = new BinaryWriter(bytes);
    }

    /// <summary>A recorded track of <paramref name="ticks"/> ticks to play back.</summary>
    public InputTrack(byte[] recorded, int ticks)
    {
        bytes = new MemoryStream(recorded, writable: false);
        reader = new BinaryReader(bytes);
        Ticks = ticks;
    }

    /// <summary>Ticks recorded (or to play back).</summary>
    public int Ticks { get; private set; }

    /// <summary>Ticks read back so far.</summary>
    public int Position { get; private set; }

    /// <summary>Rounds the pointer and the stick of <paramref name="frame"/> to the steps the track keeps.</summary>
    public static void Round(InputFrame frame)
    {
        frame.Pointer = new Vector2(Step(frame.Pointer.X, PointerSteps), Step(frame.Pointer.Y, PointerSteps)) / PointerSteps;
        frame.Stick = new Vector2(Step(frame.Stick.X, StickSteps), Step(frame.Stick.Y, StickSteps)) / StickSteps;
    }

    /// <summary>The encoded ticks.</summary>
    public byte[] ToArray() => bytes.ToArray();

    /// <summary>Adds the input of the next tick.</summary>
    public void Append(InputFrame frame)
    {
        var w = writer ?? throw new InvalidOperationException("A played-back track is not recorded into");
        byte flags = 0;
        if (!frame.Keys.AsSpan().SequenceEqual(last.Keys)) flags |= KeysChanged;
        if (!frame.PointerButtons.AsSpan().SequenceEqual(last.PointerButtons)) flags |= ButtonsChanged;
        if (!frame.PadButtons.AsSpan().SequenceEqual(last.PadButtons)) flags |= PadButtonsChanged;
        if (frame.Pointer != last.Pointer) flags |= PointerMoved;
        if (frame.Wheel != last.Wheel) flags |= WheelChanged;
        if (frame.PadConnected != last.PadConnected || frame.Stick != last.Stick) flags |= PadChanged;
        if (frame.Focused != last.Focused) flags |= FocusChanged;
        w.Write(flags);
        if ((flags & KeysChanged) != 0) WriteBits(w, frame.Keys);
        if ((flags & ButtonsChanged) != 0) WriteBits(w, frame.PointerButtons);
        if ((flags & PadButtonsChanged) != 0) WriteBits(w, frame.PadButtons);
        if ((flags & PointerMoved) != 0) WriteSteps(w, frame.Pointer, last.Pointer, PointerSteps);
        if ((flags & WheelChanged) != 0) w.Write(frame.Wheel);
        if ((flags & PadChanged) != 0)
        {
            w.Write(frame.PadConnected);
            WriteSteps(w, frame.Stick, last.Stick, StickSteps);
        }

        if ((flags & FocusChanged) != 0) w.Write(frame.Focused);
        last.CopyFrom(frame);
        Ticks++;
    }

    /// <summary>Reads the next tick into <paramref name="frame"/>; false after the last one.</summary>
    /// <exception cref="InvalidDataException">The track ends inside a tick.</exception>
    public bool ReadNext(InputFrame frame)
    {
        var r = reader ?? throw new InvalidOperationException("A track being recorded is not played back");
        if (Position >= Ticks) return false;
        try
        {
            var flags = r.ReadByte();
            if ((flags & KeysChanged) != 0) ReadBits(r, last.Keys);
            if ((flags & ButtonsChanged) != 0) ReadBits(r, last.PointerButtons);
            if ((flags & PadButtonsChanged) != 0) ReadBits(r, last.PadButtons);
            if ((flags & PointerMoved) != 0) last.Pointer = ReadSteps(r, last.Pointer, PointerSteps);
            if ((flags & WheelChanged) != 0) last.Wheel = r.ReadSingle();
            if ((flags & PadChanged) != 0)
            {
                last.PadConnected = r.ReadBoolean();
                last.Stick = ReadSteps(r, last.Stick, StickSteps);
            }

            if ((flags & FocusChanged) != 0) last.Focused = r.ReadBoolean();
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"the input ends at tick {Position} of {Ticks}");
        }

        frame.CopyFrom(last);
        Position++;
        return true;
    }

    private static void WriteBits(BinaryWriter w, bool[] bits)
    {
        for (var i = 0; i < bits.Length; i += 8)
        {
            byte packed = 0;
            for (var b = 0; b < 8 && i + b < bits.Length; b++)
            {
                if (bits[i + b]) packed |= (byte)(1 << b);
            }

            w.Write(packed);
        }
    }

    private static void ReadBits(BinaryReader r, bool[] bits)
    {
        for (var i = 0; i < bits.Length; i += 8)
        {
            var packed = r.ReadByte();
            for (var b = 0; b < 8 && i + b < bits.Length; b++) bits[i + b] = (packed & (1 << b)) != 0;
        }
    }

    private static float Step(float value, float steps) => MathF.Round(value * steps);

    // The change in steps from the previous value, zigzagged so small moves either way take one or two bytes.
    private static void WriteSteps(BinaryWriter w, Vector2 value, Vector2 previous, float steps)
    {
        WriteZigzag(w, (int)Step(value.X, steps) - (int)Step(previous.X, steps));
        WriteZigzag(w, (int)Step(value.Y, steps) - (int)Step(previous.Y, steps));
    }

    private static Vector2 ReadSteps(BinaryReader r, Vector2 previous, float steps) =>
        new Vector2(Step(previous.X, steps) + ReadZigzag(r), Step(previous.Y, steps) + ReadZigzag(r)) / steps;

    private static void WriteZigzag(BinaryWriter w, int value) => w.Write7BitEncodedInt((value << 1) ^ (value >> 31));

    private static int ReadZigzag(BinaryReader r)
    {
        var zigzag = r.Read7BitEncodedInt();
        return (int)((uint)zigzag >> 1) ^ -(zigzag & 1);
    }
}
