namespace LetterHarbor.Engine.Core;

/// <summary>
/// The engine's random source; seedable so tests and playthroughs repeat exactly. Draws are
/// locked, so one source shared by helpers stays sound if two threads ever draw at once.
/// </summary>
public sealed class EngineRandom
{
    private readonly Lock _gate = new();
    private Random _random;

    public EngineRandom(int? seed = null) => _random = seed.HasValue ? new Random(seed.Value) : new Random();

    public void Reseed(int seed)
    {
        lock (_gate) _random = new Random(seed);
    }

    /// <summary>An integer in [min, max); returns min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        lock (_gate) return _random.Next(min, max);
    }

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + Value * (max - min);

    /// <summary>A float in [0, 1].</summary>
    public float Value
    {
        get { lock (_gate) return (float)_random.NextDouble(); }
    }
}
