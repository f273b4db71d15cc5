/*
 * Draws an entry at random by weight from a pool built out of the added entries. AddRandomConfig
 * empties the pool, and the next GetRandomValue has AddBaseNumberConfig rebuild it with its total
 * weight before drawing. A new BaseNumber therefore counts from the next rebuild, not for a pool
 * already filled.
 */
using Bedside.Engine;

namespace ZaZiza;

/// <summary>A reusable weighted table; each entry's chance is its weight over the sum of all weights.</summary>
public sealed class RandomUtil
{
    public sealed class RandomConfig(int id, int weight)
    {
        public int Id { get; } = id;
        public int Weight { get; } = weight;
    }

    private readonly Random _random;
    private readonly List<RandomConfig> _randomConfigs = new();
    private readonly List<RandomConfig> _baseRandomConfigs = new();
    private int _totalWeight;

    /// <param name="seed">The table's own seed; by default one drawn from the game's generator.</param>
    public RandomUtil(int baseNumber, int? seed = null)
    {
        _random = new Random(seed ?? GameRandom.NextSeed());
        BaseNumber = baseNumber;
        Clear();
    }

    public int BaseNumber { get; set; }

    public void Clear()
    {
        _randomConfigs.Clear();
        _baseRandomConfigs.Clear();
        _totalWeight = 0;
    }

    public void AddRandomConfig(RandomConfig config)
    {
        _randomConfigs.Add(config);
        _baseRandomConfigs.Clear();
    }

    public void AddBaseNumberConfig()
    {
        if (_baseRandomConfigs.Count > 0)
            return;
        _totalWeight = 0;
        // The copies repeat the whole table, so chances stay the same: weights 1 and 3 with
        // BaseNumber 1 total 8, and r of 0 or 4 picks the first entry, 2 in 8.
        var copies = Math.Max(0, BaseNumber) + 1;
        for (var c = 0; c < copies; c++)
        {
            foreach (var config in _randomConfigs)
            {
                _baseRandomConfigs.Add(config);
                _totalWeight += config.Weight;
            }
        }
    }

    public RandomConfig? GetRandomValue()
    {
        AddBaseNumberConfig();
        // A table with no entries ends here.
        if (_totalWeight <= 0)
            return null;
        var r = _random.Next(0, _totalWeight);
        var sum = 0;
        foreach (var config in _baseRandomConfigs)
        {
            sum += config.Weight;
            if (r < sum)
                return config;
        }
        return null;
    }
}
