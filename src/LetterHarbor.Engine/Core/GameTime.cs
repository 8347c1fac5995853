namespace LetterHarbor.Engine.Core;

/// <summary>Frame time, game time and the fixed step of one scene.</summary>
public sealed class GameTime
{
    /// <summary>The fixed step at which timers and physics advance.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A frame longer than this is cut short, so a stall never runs a burst of fixed steps.</summary>
    public const float MaximumDelta = 1f / 3f;

    private float _frameDelta;

    /// <summary>Seconds of game time since the scene started (scaled).</summary>
    public double Time { get; private set; }

    /// <summary>Seconds since the scene started, ignoring the time scale.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Game time at the current fixed step.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Seconds the current step covers: the frame's time, or the fixed step inside a fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedStep * TimeScale : _frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public long FrameCount { get; private set; }

    /// <summary>Frames whose draw list is complete; 0 until the first frame has been made, all through it.</summary>
    public long FramesEnded { get; private set; }

    public bool InFixedStep { get; private set; }

    private double _fixedAccumulator;

    internal void BeginFrame(float unscaledDelta)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, MaximumDelta);
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        _frameDelta = unscaledDelta * TimeScale;
        Time += _frameDelta;
        _fixedAccumulator += _frameDelta;
        FrameCount++;
    }

    /// <summary>Takes one fixed step out of the accumulated time, if a whole one is there.</summary>
    internal bool TryBeginFixedStep()
    {
        var step = FixedStep * TimeScale;
        // A small tolerance keeps float round-off from losing a step at exact multiples.
        if (step <= 0 || _fixedAccumulator + 1e-7 < step)
            return false;
        _fixedAccumulator -= step;
        FixedTime += step;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;

    internal void EndFrame() => FramesEnded = FrameCount;
}
